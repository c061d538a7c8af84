/*
 * Checks how UI rectangles get their place and size from anchors, pivot, size delta and offsets,
 * and how the canvas scale turns reference units into screen pixels. Each test opens its own
 * HeadlessWorld, builds a canvas or plain objects in it, changes some layout values and compares
 * the outcome with numbers worked out by hand. On overlay canvases world units are pixels, so
 * UiScene.ScreenBox can be compared with pixel boxes directly. AssertClose and Round absorb
 * floating-point noise in those comparisons. Tests that change the screen or move the camera must
 * step the world before they read boxes.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The reference is 1080 × 1920. Match 0 takes the width ratio, 1 the height ratio, and 0.5
    /// their geometric mean: for 1536 × 2048 that is √(1.4222 × 1.0667) ≈ 1.2316, and 1536 / 1.2316
    /// ≈ 1247.1 units of width.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        // screen, match, scale factor, canvas size in reference units
        { 1080, 1920, 0f, 1f, 1080f, 1920f },
        { 1536, 2048, 0f, 1536f / 1080f, 1080f, 1440f },
        { 1536, 2048, 1f, 2048f / 1920f, 1440f, 1920f },
        { 720, 1560, 0f, 720f / 1080f, 1080f, 2340f },
        { 720, 1560, 1f, 1560f / 1920f, 720f * 1920f / 1560f, 1920f },
        { 1536, 2048, 0.5f, 1.2316f, 1247.1f, 1662.9f },
    };

    /// <summary>
    /// Crosses five screen and match combinations with four placements, which gives twenty rows.
    /// </summary>
    public static TheoryData<int, int, float, string> ScreensByPlacement()
    {
        var data = new TheoryData<int, int, float, string>();
        foreach (var (w, h, match) in new[] { (1080, 1920, 0f), (1536, 2048, 0f), (1536, 2048, 1f), (720, 1560, 0f), (720, 1560, 1f) })
        {
            // These names select the case in the switch of the test that uses them, and "top
            // strip" is the one that lands in its default branch. A new name added here without
            // its own case would be tested as a top strip.
            foreach (var placement in new[] { "bottom bar", "top-right button", "inset panel", "top strip" })
            {
                data.Add(w, h, match, placement);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_scaler_fits_the_reference_resolution_to_the_screen(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, width, height, match);

        // The scale is compared to three decimals and the canvas size within half a reference
        // unit, because some expected values in the table are rounded.
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.RectTransform.Rect.Width, 0.5f);
        Assert.Equal(canvasHeight, canvas.RectTransform.Rect.Height, 0.5f);
        // Whatever the scale, the canvas must cover the screen exactly in pixels. Rect equality
        // has no tolerance, hence the rounding.
        Assert.Equal(new Rect(0, 0, width, height), Round(UiScene.ScreenBox(canvas.RectTransform)));
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger. For 720 × 960 the ratios
    /// are 0.667 and 0.5, so Expand gives a 1440 × 1920 canvas and Shrink a 1080 × 1440 one.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenMatchMode.Expand, 1f, 1080f, 1920f)]
    [InlineData(540, 1170, ScreenMatchMode.Expand, 0.5f, 1080f, 2340f)]
    [InlineData(720, 960, ScreenMatchMode.Expand, 0.5f, 1440f, 1920f)]
    [InlineData(768, 1024, ScreenMatchMode.Expand, 1024f / 1920f, 1440f, 1920f)]
    [InlineData(720, 960, ScreenMatchMode.Shrink, 720f / 1080f, 1080f, 1440f)]
    [InlineData(540, 1170, ScreenMatchMode.Shrink, 1170f / 1920f, 886.2f, 1920f)]
    public void Expanding_keeps_the_whole_reference_on_screen_and_shrinking_fills_the_screen_with_it(
        int width, int height, ScreenMatchMode mode, float scale, float canvasWidth, float canvasHeight)
    {
        using var world = new HeadlessWorld();
        // Where the two ratios differ, a match of 0.3 would give a scale between them, so the
        // expected values also show that these modes ignore the match.
        var canvas = UiScene.Canvas(world, width, height, match: 0.3f);
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = mode;
        // The mode changes after the canvas was built and no frame is stepped here, so the new
        // scale has to be applied by hand before it is read.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.RectTransform.Rect.Width, 0.5f);
        Assert.Equal(canvasHeight, canvas.RectTransform.Rect.Height, 0.5f);
    }

    [Theory]
    [MemberData(nameof(ScreensByPlacement))]
    public void Anchored_elements_land_on_the_screen_where_their_anchors_say(int width, int height, float match, string placement)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, width, height, match);
        var rect = UIFactory.CreateRect(placement, canvas.Transform);
        // Sizes and offsets are in reference units and get multiplied by this scale in the
        // expected boxes, while anchor points are fractions of the screen and use raw pixels.
        var s = canvas.ScaleFactor;
        Rect expected;
        switch (placement)
        {
            // The pivot sits at the bottom centre, so the bar reaches 450 units to either side of
            // the middle and from 200 up to 200 + 300 = 500. At 1536 × 2048 with match 0 that is x
            // 128 to 1408.
            case "bottom bar":
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
                rect.Pivot = new Vector2(0.5f, 0f);
                rect.SizeDelta = new Vector2(900, 300);
                rect.AnchoredPosition = new Vector2(0, 200);
                expected = Rect.MinMax(width / 2f - 450 * s, 200 * s, width / 2f + 450 * s, 500 * s);
                break;
            // With anchor and pivot both in the top-right corner, the near edges lie 40 units in
            // and the far ones 40 + 120 = 160.
            case "top-right button":
                rect.AnchorMin = rect.AnchorMax = Vector2.One;
                rect.Pivot = Vector2.One;
                rect.SizeDelta = new Vector2(120, 120);
                rect.AnchoredPosition = new Vector2(-40, -40);
                expected = Rect.MinMax(width - 160 * s, height - 160 * s, width - 40 * s, height - 40 * s);
                break;
            // Stretched anchors make the offsets insets: OffsetMin counts from the lower-left
            // corner and OffsetMax from the upper-right, so negative values there pull inwards.
            case "inset panel":
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.OffsetMin = new Vector2(50, 60);
                rect.OffsetMax = new Vector2(-50, -70);
                expected = Rect.MinMax(50 * s, 60 * s, width - 50 * s, height - 70 * s);
                break;
            // The anchors span the full width, so a size delta of 0 in x means as wide as the
            // canvas, while 200 in y is a real height because both anchors share y = 1.
            default:
                rect.AnchorMin = new Vector2(0, 1);
                rect.AnchorMax = Vector2.One;
                rect.Pivot = new Vector2(0.5f, 1f);
                rect.SizeDelta = new Vector2(0, 200);
                rect.AnchoredPosition = Vector2.Zero;
                expected = Rect.MinMax(0, height - 200 * s, width, height);
                break;
        }

        AssertClose(expected, UiScene.ScreenBox(rect));
    }

    [Fact]
    public void A_new_screen_size_moves_pinned_elements_with_their_anchors_and_resizes_stretched_ones()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, 1080, 1920);
        var button = UIFactory.CreateRect("Button", canvas.Transform);
        button.AnchorMin = button.AnchorMax = button.Pivot = Vector2.One;
        button.SizeDelta = new Vector2(100, 100);
        button.AnchoredPosition = new Vector2(-20, -20);
        var strip = UIFactory.CreateRect("Strip", canvas.Transform);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = Vector2.Zero;
        strip.SizeDelta = new Vector2(-40, 300);
        strip.AnchoredPosition = new Vector2(20, 0);

        world.SetScreen(720, 1560);
        // The boxes are read only after a step, in which the canvas takes up the new screen size.
        // The canvas becomes 1080 × 2340 units at a scale of 0.667.
        world.Step();

        var s = 720f / 1080f;
        AssertClose(Rect.MinMax(720 - 120 * s, 1560 - 120 * s, 720 - 20 * s, 1560 - 20 * s), UiScene.ScreenBox(button));
        AssertClose(Rect.MinMax(20 * s, 0, 720 - 20 * s, 300 * s), UiScene.ScreenBox(strip));
        // Only the resolved boxes may change with the screen; the values set by the caller stay as
        // they were. The strip is still 1080 − 40 = 1040 units wide, since match 0 keeps the
        // canvas width.
        Assert.Equal(new Vector2(-20, -20), button.AnchoredPosition);
        Assert.Equal(new Vector2(-40, 300), strip.SizeDelta);
        Assert.Equal(1040f, strip.Rect.Width, 3);
    }

    [Fact]
    public void Resizing_a_parent_carries_its_children_along_through_every_level()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var panel = UIFactory.CreateRect("Panel", canvas.Transform);
        panel.SizeDelta = new Vector2(400, 400);
        var fill = UIFactory.CreateRect("Fill", panel);
        fill.StretchToParent();
        fill.OffsetMin = new Vector2(10, 10);
        fill.OffsetMax = new Vector2(-10, -10);
        var corner = UIFactory.CreateRect("Corner", fill);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(30, 30);
        corner.AnchoredPosition = new Vector2(-5, -5);

        // No step follows these two changes, so the children's boxes must be right as soon as they
        // are read. Moving the pivot to the lower-left corner puts that corner at the screen
        // centre, (540, 960).
        panel.SizeDelta = new Vector2(600, 200);
        panel.Pivot = Vector2.Zero;

        Assert.Equal(new Vector2(580, 180), fill.Rect.Size);
        var panelBox = UiScene.ScreenBox(panel);
        AssertClose(Rect.MinMax(540, 960, 1140, 1160), panelBox);
        // The insets add up through the levels: 10 from the fill and 5 from the corner put the
        // outer edges 15 inside the panel, and the size of 30 puts the inner ones at 45.
        AssertClose(Rect.MinMax(panelBox.XMax - 45, panelBox.YMax - 45, panelBox.XMax - 15, panelBox.YMax - 15), UiScene.ScreenBox(corner));
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_the_anchored_position_and_size_delta()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var rect = UIFactory.CreateRect("Rect", canvas.Transform);
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(30, 40);

        // The same position now counts from the lower-left corner of the canvas instead of its
        // centre. With the pivot still in the middle of a 200 × 100 box, its left edge is 30 − 100
        // = −70 and its bottom 40 − 50 = −10.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
        AssertClose(Rect.MinMax(-70, -10, 130, 90), UiScene.ScreenBox(rect));

        rect.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(200, 100), rect.SizeDelta);
        AssertClose(Rect.MinMax(30, 40, 230, 140), UiScene.ScreenBox(rect));
    }

    /// <summary>
    /// Size delta is OffsetMax minus OffsetMin, and the anchored position is OffsetMin plus the
    /// pivot times the size delta. For a min of (10, 20) that gives (−10, −20) and (10, 20) + 0.5 ×
    /// (−10, −20) = (5, 10).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2> Offsets => new()
    {
        // what is set, to what; expected size delta and anchored position (pivot 0.5, anchors stretched)
        { "min", new Vector2(10, 20), new Vector2(-10, -20), new Vector2(5, 10) },
        { "max", new Vector2(-30, -40), new Vector2(-30, -40), new Vector2(-15, -20) },
        { "max", new Vector2(20, 0), new Vector2(20, 0), new Vector2(10, 0) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Offsets_move_one_corner_and_leave_the_other_where_it_was(string which, Vector2 value, Vector2 sizeDelta, Vector2 anchored)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var rect = UIFactory.CreateRect("Rect", canvas.Transform);
        rect.StretchToParent();
        Span<Vector3> before = stackalloc Vector3[4];
        rect.GetWorldCorners(before);

        if (which == "min")
        {
            rect.OffsetMin = value;
        }
        else
        {
            rect.OffsetMax = value;
        }

        Span<Vector3> after = stackalloc Vector3[4];
        rect.GetWorldCorners(after);
        Assert.Equal(sizeDelta, rect.SizeDelta);
        Assert.Equal(anchored, rect.AnchoredPosition);
        Assert.Equal(value, which == "min" ? rect.OffsetMin : rect.OffsetMax);
        // GetWorldCorners puts the lower-left corner at 0 and the upper-right at 2, so the corner
        // opposite the edited one is compared.
        var kept = which == "min" ? 2 : 0;
        Assert.Equal(before[kept], after[kept]);
    }

    [Fact]
    public void A_bar_that_fills_by_pulling_in_its_right_edge_keeps_its_left_edge()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var track = UiScene.Box("Track", canvas.Transform, 100, 100, 600, 40).RectTransform;
        var bar = UIFactory.CreateRect("Bar", track);
        bar.StretchToParent();
        // Read before the edge is pulled in, because the width shrinks with the offset. Here it is
        // 600, so a fill of 0.25 sets the offset to −450 and the right edge to 700 − 450 = 250.
        var width = bar.Rect.Width;

        bar.OffsetMax = new Vector2(-(1f - 0.25f) * width, bar.OffsetMax.Y);

        AssertClose(Rect.MinMax(100, 100, 250, 140), UiScene.ScreenBox(bar));
    }

    /// <summary>
    /// An inset from the right edge is measured inwards: in a parent 400 wide, the right side is
    /// 400 − 10 = 390 and the left side 390 − 50 = 340.
    /// </summary>
    [Theory]
    [InlineData(RectTransformEdge.Left, 10f, 50f, 10f, 60f)]
    [InlineData(RectTransformEdge.Right, 10f, 50f, 340f, 390f)]
    public void Placing_from_a_parent_edge_sets_inset_and_size(RectTransformEdge edge, float inset, float size, float left, float right)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var parent = UiScene.Box("Parent", canvas.Transform, 0, 0, 400, 100).RectTransform;
        var child = UIFactory.CreateRect("Child", parent);

        child.SetInsetAndSizeFromParentEdge(edge, inset, size);
        child.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, 30f);

        var box = UiScene.ScreenBox(child);
        Assert.Equal(left, box.XMin, 3);
        Assert.Equal(right, box.XMax, 3);
        Assert.Equal(30f, box.Height, 3);
    }

    /// <summary>
    /// The element starts at the canvas centre, (540, 960), and the target's centre is (200, 200).
    /// Keeping the world position therefore needs an anchored position of (340, 760), while keeping
    /// the anchored zero moves the element to the target's centre.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 340f, 760f)]
    public void Reparenting_keeps_the_anchored_position_or_the_world_position(bool worldPositionStays, float anchoredX, float anchoredY)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var target = UiScene.Box("Target", canvas.Transform, 0, 0, 400, 400).RectTransform;
        var rect = UIFactory.CreateRect("Rect", canvas.Transform);
        rect.SizeDelta = new Vector2(100, 100);
        var worldBefore = rect.Position;

        rect.SetParent(target, worldPositionStays);

        Assert.Equal(anchoredX, rect.AnchoredPosition.X, 3);
        Assert.Equal(anchoredY, rect.AnchoredPosition.Y, 3);
        Assert.Equal(worldPositionStays ? worldBefore : new Vector3(200, 200, 0), rect.Position);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_transform_in_place()
    {
        using var world = new HeadlessWorld();
        var parent = new GameObject("Parent");
        // Siblings on both sides make the index check meaningful: the replacement must stay at 1,
        // neither first nor appended last.
        new GameObject("Before").Transform.SetParent(parent.Transform);
        var go = new GameObject("Go");
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = new Vector3(5, 6, 7);
        new GameObject("Child").Transform.SetParent(go.Transform);
        new GameObject("After").Transform.SetParent(parent.Transform);

        var rect = go.AddComponent<RectTransform>();

        // The new component takes over every link of the old transform: the object's own
        // reference, the parent, the sibling slot and the child's parent. A second one is refused
        // with an exception.
        Assert.Same(rect, go.Transform);
        Assert.Same(rect, go.GetComponent<Transform>());
        Assert.Equal(1, rect.GetSiblingIndex());
        Assert.Same(parent.Transform, rect.Parent);
        Assert.Same(rect, Assert.Single(rect.Children).Parent);
        Assert.Equal(new Vector3(5, 6, 7), rect.LocalPosition);
        Assert.Equal(new Vector2(5, 6), rect.AnchoredPosition);
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<RectTransform>());
    }

    [Fact]
    public void A_ui_component_brings_its_own_rect_transform()
    {
        using var world = new HeadlessWorld();
        var go = new GameObject("Image");

        // The object starts with a plain transform, and adding the image is what swaps it.
        var image = go.AddComponent<Image>();

        Assert.IsType<RectTransform>(go.Transform);
        Assert.Same(go.Transform, image.RectTransform);
    }

    [Fact]
    public void World_corners_follow_turns_and_scales_in_corner_order()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var rect = UIFactory.CreateRect("Rect", canvas.Transform);
        // Doubled, the element is 400 × 200. Its lower-left corner lies at (−200, −100) from the
        // centre, and a quarter turn left maps (x, y) to (−y, x), giving (100, −200) and so (640,
        // 760) on screen.
        rect.SizeDelta = new Vector2(200, 100);
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);

        // lower-left, upper-left, upper-right, lower-right of the element, turned a quarter left about the centre
        Vector3[] expected = [new(640, 760, 0), new(440, 760, 0), new(440, 1160, 0), new(640, 1160, 0)];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, corners[i].X, 2);
            Assert.Equal(expected[i].Y, corners[i].Y, 2);
        }
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_of_its_camera_and_follows_it()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var camera = UiScene.MainCamera();
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(3, 4, -10);
        var canvas = UIFactory.CreateCanvas("Canvas", RenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5f;
        var corner = UIFactory.CreateRect("Corner", canvas.Transform);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.Zero;
        corner.SizeDelta = new Vector2(108, 192);

        // The camera moves after the canvas is attached, so the step has to bring the canvas
        // along.
        camera.Transform.Position = new Vector3(10, 0, -10);
        world.Step();

        var box = UiScene.ScreenBox(canvas.RectTransform);
        // An orthographic size of 8 is half the view height, and half the width is 8 × 1080 / 1920
        // = 4.5. The plane lies 5 in front of the camera, at z = −10 + 5.
        Assert.Equal(Rect.MinMax(10 - 4.5f, -8, 10 + 4.5f, 8), Round(box, 3));
        Assert.Equal(-5f, canvas.Transform.Position.Z, 3);
        // The view is 9 world units wide for 1080 canvas units, so 108 × 192 becomes 0.9 × 1.6.
        // The tolerance is tighter because these are world units, not pixels.
        AssertClose(Rect.MinMax(5.5f, -8, 6.4f, -6.4f), UiScene.ScreenBox(corner), 0.001f);
        Assert.False(canvas.IsOverlay);
        Assert.Same(camera, canvas.EventCamera);
    }

    private static Rect Round(Rect r, int digits = 1) => Rect.MinMax(
        MathF.Round(r.XMin, digits), MathF.Round(r.YMin, digits), MathF.Round(r.XMax, digits), MathF.Round(r.YMax, digits));

    /// <summary>
    /// Compares the four edges one by one, so a box of the right size in the wrong place fails too.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.XMin - actual.XMin) <= tolerance && MathF.Abs(expected.YMin - actual.YMin) <= tolerance
            && MathF.Abs(expected.XMax - actual.XMax) <= tolerance && MathF.Abs(expected.YMax - actual.YMax) <= tolerance,
            $"Expected {expected}, got {actual}");
    }
}
