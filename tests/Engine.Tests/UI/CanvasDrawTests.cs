/*
 * Checks the draw commands that canvases, images and texts produce: their order, corners, texture
 * coordinates, colors and clips. Tests build a small UI tree with UiScene and UIFactory, and Frame
 * then steps the world once and returns the built commands in drawing order. Screen coordinates
 * start at the lower left with y upwards, so the expected numbers can be read as pixels where the
 * canvas is unscaled. Quads are reduced to comparable values by Box, Round, Area and Centroid. For
 * images P0 is the lower-left corner and P2 the upper-right, while for an upright text line P0 is
 * the top left.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class CanvasDrawTests
{
    [Fact]
    public void Overlay_canvases_draw_in_screen_pixels_after_the_world_and_camera_canvases_sort_among_sprites()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var camera = UiScene.MainCamera();
        var overlay = UIFactory.CreateCanvas("Overlay", RenderMode.ScreenSpaceOverlay, -5);
        UiScene.Box("OverlayBox", overlay.Transform, 0, 0, 100, 100);
        var cards = UIFactory.CreateCanvas("Cards", RenderMode.ScreenSpaceCamera, 3);
        cards.WorldCamera = camera;
        cards.PlaneDistance = 5f;
        UiScene.Box("CardBox", cards.Transform, 0, 0, 100, 100);
        Sprite(1);
        Sprite(7);

        var commands = Frame(world);

        // The overlay comes last in spite of its order of -5, because screen space is drawn after
        // the world and sorting orders only compete within each. The camera canvas, at 3, falls
        // between the sprites at 1 and 7.
        Assert.Equal([(1, DrawSpace.World), (3, DrawSpace.World), (7, DrawSpace.World), (-5, DrawSpace.Screen)],
            commands.Select(c => (c.SortingOrder, c.Space)));
        Assert.Equal(new Vector3(0, 0, 0), commands[3].Quad.P0);
        Assert.Equal(new Vector3(100, 100, 0), commands[3].Quad.P2);
        // The card box sits in its canvas's lower-left corner, so its bottom edge lies on the
        // lower edge of the camera's view.
        Assert.Equal(-camera.OrthographicSize, commands[1].Quad.P0.Y, 3);
    }

    [Fact]
    public void Graphics_draw_parents_before_children_in_sibling_order_and_groups_fade_them()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var panel = UiScene.Box("Panel", canvas.Transform, 0, 0, 500, 500);
        panel.Color = new Color(1, 0, 0, 0.8f);
        UiScene.Box("First", panel.Transform, 0, 0, 10, 10).Color = Color.Green;
        UiScene.Box("Second", panel.Transform, 20, 0, 10, 10).Color = Color.Blue;
        UiScene.Box("Hidden", panel.Transform, 40, 0, 10, 10).Color = Color.Clear;
        UiScene.Box("After", canvas.Transform, 0, 0, 10, 10).Color = Color.White;
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var commands = Frame(world);

        // The group multiplies alpha for the panel and its children: 0.8 * 0.5 = 0.4 and 1 * 0.5 =
        // 0.5. "After" is a sibling outside the group and stays opaque. "Hidden" is fully
        // transparent and produces no command, which leaves four.
        Assert.Equal([new Color(1, 0, 0, 0.4f), Color.Green with { A = 0.5f }, Color.Blue with { A = 0.5f }, Color.White],
            commands.Select(c => c.Color));
        Assert.All(commands, c => Assert.Null(c.Texture));
    }

    /// <summary>
    /// Three boxes are built. Disabling the nested canvas also hides "Inner", the graphic on the
    /// same object, and its child, leaving just "Outer". The last case matches neither branch and
    /// draws everything.
    /// </summary>
    [Theory]
    [InlineData("canvas disabled", 0)]
    [InlineData("nested canvas disabled", 1)]
    [InlineData("nested canvas", 3)]
    public void Disabled_canvases_hide_what_they_hold(string change, int expected)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UiScene.Box("Outer", canvas.Transform, 0, 0, 10, 10);
        var inner = UiScene.Box("Inner", canvas.Transform, 0, 0, 10, 10);
        UiScene.Box("InnerChild", inner.Transform, 0, 0, 10, 10);
        var nested = inner.GameObject.AddComponent<Canvas>();
        if (change == "canvas disabled")
        {
            canvas.Enabled = false;
        }
        else if (change == "nested canvas disabled")
        {
            nested.Enabled = false;
        }

        Assert.Equal(expected, Frame(world).Length);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_its_subtree_at_its_order()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, order: 2);
        var popup = UiScene.Box("Popup", canvas.Transform, 0, 0, 10, 10);
        popup.Color = Color.Red;
        var nested = popup.GameObject.AddComponent<Canvas>();
        // Override is what frees the popup from its parent canvas's order of 2. At order 1 it is
        // drawn before "After", although both lie under the same root canvas.
        nested.OverrideSorting = true;
        nested.SortingOrder = 1;
        UiScene.Box("After", canvas.Transform, 0, 0, 10, 10).Color = Color.Blue;
        var other = UIFactory.CreateCanvas("Other", RenderMode.ScreenSpaceOverlay, 0);
        UiScene.Box("Other", other.Transform, 0, 0, 10, 10).Color = Color.Green;

        Assert.Equal([(0, Color.Green), (1, Color.Red), (2, Color.Blue)], Frame(world).Select(c => (c.SortingOrder, c.Color)));
        Assert.True(nested.IsOverlay);
    }

    [Fact]
    public void Content_under_masks_is_clipped_to_their_overlap_on_screen()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var outer = UiScene.Box("Outer", canvas.Transform, 100, 100, 400, 300);
        outer.GameObject.AddComponent<RectMask2D>();
        var inner = UiScene.Box("Inner", outer.Transform, 200, 100, 400, 400);
        inner.GameObject.AddComponent<RectMask2D>();
        UiScene.Box("Item", inner.Transform, 0, 0, 50, 50);

        var commands = Frame(world);

        // A mask does not clip the graphic on its own object. Outer is therefore unclipped and
        // Inner is clipped by Outer alone.
        Assert.False(commands[0].HasClip);
        Assert.Equal((true, Rect.MinMax(100, 100, 500, 400)), (commands[1].HasClip, commands[1].Clip));
        // Inner covers (300, 200) to (700, 600) on screen and Outer (100, 100) to (500, 400). The
        // item gets their overlap, (300, 200) to (500, 400).
        Assert.Equal((true, Rect.MinMax(300, 200, 500, 400)), (commands[2].HasClip, commands[2].Clip));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, 0f, 0f, 60f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.3f, 140f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.25f, 0f, 0f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.25f, 0f, 75f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 1f, 0f, 0f, 200f, 100f)]
    public void A_filled_bar_shows_the_fill_amount_from_its_origin(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var bar = UiScene.Box("Bar", canvas.Transform, 0, 0, 200, 100);
        // Written as Engine.Sprite because this class has a method named Sprite, which hides the
        // type's simple name.
        bar.Sprite = Engine.Sprite.Create(new Texture2D(20, 10));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var quad = Assert.Single(Frame(world)).Quad;

        Assert.Equal((x0, y0, x1, y1), Box(quad));
        // The texture is cut along with the bar and not squeezed into it: a bar filled to 60 of
        // 200 pixels ends at texture coordinate 0.3.
        AssertNear(new Vector2(x0 / 200f, y0 / 100f), quad.Uv0);
        AssertNear(new Vector2(x1 / 200f, y1 / 100f), quad.Uv2);
    }

    /// <summary>
    /// Each quad covers at most one quarter of the image, so 0.625 is two full quarters and a half
    /// one, three quads. Amounts outside 0 to 1 act as the nearest bound: -1 draws nothing and 2
    /// draws the full four.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.625f, 3)]
    [InlineData(2f, 4)]
    public void A_radial_fill_covers_the_share_of_the_image_its_amount_gives(float amount, int quarters)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var dial = UiScene.Box("Dial", canvas.Transform, 0, 0, 200, 100);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = (int)Origin360.Bottom;
        dial.FillAmount = amount;

        var quads = Frame(world).Select(c => c.Quad).ToArray();

        Assert.Equal(quarters, quads.Length);
        // A quarter that is partly filled need not be a rectangle, so the area comes from the
        // corners. For 0.125 it is 0.125 * 20000 = 2500 square pixels, give or take 1.
        Assert.Equal(Math.Clamp(amount, 0f, 1f) * 200f * 100f, quads.Sum(Area), 1f);
        if (quads.Length > 0)
        {
            var first = Centroid(quads[0]);
            Assert.True(first is { X: < 100f, Y: < 50f }, $"clockwise from the bottom starts in the lower-left quarter, not at {first}");
        }
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var texture = new Texture2D(30, 30);
        var panel = UiScene.Box("Panel", canvas.Transform, 0, 0, 200, 100);
        // The last argument is the border, 10 pixels on each side of a 30 pixel sprite. It splits
        // the texture in thirds, which gives the middle piece the coordinates 1/3 to 2/3.
        panel.Sprite = Engine.Sprite.Create(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        panel.Type = ImageType.Sliced;

        var quads = Frame(world).Select(c => c.Quad).ToArray();

        Assert.Equal(9, quads.Length);
        // Pieces come row by row from the lower left, so 0 is the first corner, 4 the middle and 8
        // the opposite corner.
        Assert.Equal((0f, 0f, 10f, 10f), Box(quads[0]));
        Assert.Equal((10f, 10f, 190f, 90f), Box(quads[4]));
        Assert.Equal((190f, 90f, 200f, 100f), Box(quads[8]));
        AssertNear(new Vector2(1f / 3f, 1f / 3f), quads[4].Uv0);
        AssertNear(new Vector2(2f / 3f, 2f / 3f), quads[4].Uv2);

        // Two borders of 10 do not fit in a width of 10, so they shrink to 5 each. That leaves the
        // middle column without width, and two columns by three rows make six quads. The height
        // still has room, so the bottom border stays 10.
        panel.RectTransform.SizeDelta = new Vector2(10, 100);
        panel.FillCenter = false;
        quads = Frame(world).Select(c => c.Quad).ToArray();
        Assert.Equal(6, quads.Length);
        Assert.Equal((0f, 0f, 5f, 10f), Box(quads[0]));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 60f)]
    [InlineData(TextAnchor.MiddleCenter, 27.5f, 40f)]
    [InlineData(TextAnchor.LowerRight, 55f, 20f)]
    public void A_text_line_sits_where_its_alignment_puts_it(TextAnchor alignment, float left, float top)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var text = UiScene.Element<Text>("Label", canvas.Transform, Vector2.Zero, new Vector2(100, 60));
        text.Value = "ab cd";
        text.FontSize = 20;
        text.Alignment = alignment;

        var command = Assert.Single(Frame(world));

        Assert.Equal(DrawKind.Text, command.Kind);
        Assert.Equal("ab cd", command.Text);
        Assert.Equal(new Vector3(left, top, 0), command.Quad.P0);
        Assert.Equal(20f, command.FontSize);
    }

    /// <summary>
    /// The width of 50 holds "cd ef" at 45 but not "cd ef gh". Lines are 20 high, so truncating at
    /// a height of 50 keeps two of them, and at 10 not even the first fits. The line break in the
    /// text splits it in every wrap mode.
    /// </summary>
    [Theory]
    [InlineData(HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, 100f, "ab|cd ef|gh")]
    [InlineData(HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 50f, "ab|cd ef")]
    [InlineData(HorizontalWrapMode.Overflow, VerticalWrapMode.Truncate, 50f, "ab|cd ef gh")]
    [InlineData(HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 10f, "")]
    public void Text_wraps_between_words_and_leaves_out_lines_below_its_rectangle(HorizontalWrapMode wrap, VerticalWrapMode overflow, float height, string lines)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var text = UiScene.Element<Text>("Label", canvas.Transform, Vector2.Zero, new Vector2(50, height));
        text.Value = "ab\ncd ef gh";
        text.FontSize = 20;
        text.HorizontalOverflow = wrap;
        text.VerticalOverflow = overflow;

        Assert.Equal(lines, string.Join("|", text.GetLines()));
        // What is drawn must match what GetLines reports, one command per line and none when no
        // line fits.
        Assert.Equal(lines, string.Join("|", Frame(world).Select(c => c.Text)));
    }

    [Fact]
    public void A_word_wider_than_the_text_is_cut_between_characters()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var text = UiScene.Element<Text>("Label", canvas.Transform, Vector2.Zero, new Vector2(30, 500));
        text.Value = "abcdefg hi";
        text.FontSize = 20;

        // Three characters take 27 of the 30 units and four would take 36. The leftover "g" cannot
        // share its line with "hi" for the same reason: with the space that makes four characters.
        Assert.Equal(["abc", "def", "g", "hi"], text.GetLines());
    }

    [Fact]
    public void Lines_of_a_turned_text_turn_with_it()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var text = UIFactory.Create<Text>("Label", canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(100, 60);
        text.Value = "ab\ncd";
        text.FontSize = 20;
        text.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var lines = Frame(world);

        Assert.All(lines, c => Assert.Equal(90f, c.Rotation, 3));
        // The label is centered on (540, 960) and the first line's top left is (-50, 30) from
        // there. A quarter turn makes that (-30, -50), hence (510, 910). The second line started
        // 20 lower, which after the turn is 20 further right.
        Assert.Equal(new Vector2(510, 910), Round(lines[0].Quad.P0));
        Assert.Equal(new Vector2(530, 910), Round(lines[1].Quad.P0));
    }

    [Fact]
    public void Text_scales_with_the_canvas_on_a_larger_screen()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, 2160, 3840);
        var text = UiScene.Element<Text>("Label", canvas.Transform, new Vector2(10, 10), new Vector2(200, 40));
        text.Value = "x";
        text.FontSize = 40;

        var command = Assert.Single(Frame(world));

        // This screen doubles the canvas units: the font goes from 40 to 80, and the label's top
        // edge from 10 + 40 = 50 to 100.
        Assert.Equal(80f, command.FontSize);
        Assert.Equal(new Vector3(20, 100, 0), command.Quad.P0);
    }

    [Fact]
    public void A_raw_image_shows_its_part_of_the_texture_and_images_keep_the_sprite_shape_when_asked()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var texture = new Texture2D(64, 32);
        var raw = UiScene.Element<RawImage>("Raw", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        raw.Texture = texture;
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        var icon = UiScene.Box("Icon", canvas.Transform, 0, 0, 200, 200);
        icon.Sprite = Engine.Sprite.Create(texture);
        icon.PreserveAspect = true;
        // The 2:1 sprite fills 200 by 100 of the square box, and the pivot decides where the spare
        // height goes. With the pivot at the top left the image hangs from y = 0 down to -100;
        // centering it would give -50 to -150.
        icon.RectTransform.Pivot = new Vector2(0f, 1f);

        var commands = Frame(world);

        Assert.Same(texture, commands[0].Texture);
        Assert.Equal((new Vector2(0.5f, 0f), new Vector2(1f, 1f)), (commands[0].Quad.Uv0, commands[0].Quad.Uv2));
        Assert.Equal((0f, -100f, 200f, 0f), Box(commands[1].Quad));

        raw.SetNativeSize();
        // Native size counts only the part shown: half of 64 by all of 32.
        Assert.Equal(new Vector2(32, 32), raw.RectTransform.SizeDelta);
        icon.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), icon.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Steps the world before building, so the commands reflect a frame run after the test's latest
    /// changes. The array is a copy, so a test can call this again after altering the scene.
    /// </summary>
    private static DrawCommand[] Frame(HeadlessWorld world)
    {
        world.Step();
        return world.Runtime.BuildFrame().Commands.Commands.ToArray();
    }

    private static void Sprite(int order)
    {
        var r = new GameObject($"Sprite{order}").AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Sprite.Create(new Texture2D(4, 4));
        r.SortingOrder = order;
    }

    /// <summary>
    /// Gives two opposite corners, which describe a quad fully only while it is upright. Rounding
    /// allows exact tuple comparison.
    /// </summary>
    private static (float, float, float, float) Box(Quad q) =>
        (MathF.Round(q.P0.X, 3), MathF.Round(q.P0.Y, 3), MathF.Round(q.P2.X, 3), MathF.Round(q.P2.Y, 3));

    private static Vector2 Round(Vector3 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"Expected {expected}, got {actual}");

    /// <summary>
    /// Sums the cross products of neighboring corners, which is twice the area. A 200 by 100 quad
    /// at the origin sums to 40000 and gives 20000. The absolute value makes the winding
    /// irrelevant, and a repeated corner adds 0, so triangles work too.
    /// </summary>
    private static float Area(Quad q)
    {
        Vector3[] p = [q.P0, q.P1, q.P2, q.P3];
        var twice = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            twice += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>
    /// The mean of the four corners, not the center of area. It always lies within the corners'
    /// extent, which is enough to tell which quarter a quad is in.
    /// </summary>
    private static Vector2 Centroid(Quad q) => new((q.P0.X + q.P1.X + q.P2.X + q.P3.X) / 4f, (q.P0.Y + q.P1.Y + q.P2.Y + q.P3.Y) / 4f);
}
