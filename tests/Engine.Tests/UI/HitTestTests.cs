/*
 * Checks which UI elements the event system reports under a screen point, and in what order. The
 * tests build a small canvas in a headless world, place boxes at known coordinates, and compare
 * the names that come back, topmost first. Most go through Hits, which joins the names into one
 * string; the last test calls RaycastAll itself to look at the other fields of the results. No
 * frame is stepped here, so hits have to be right for the scene as it stands when the ray is cast.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Back spans 0 to 400 on both axes and Front 100 to 300, so (150, 150) lies in both, (50, 50)
    /// in Back alone and (450, 450) in neither. The last two points guard against a change to Front
    /// leaking into the rest of the canvas. A case name without a branch in the switch, such as
    /// "nothing", leaves the scene untouched.
    /// </summary>
    [Theory]
    [InlineData("nothing", "Front Back")]
    [InlineData("raycast target off", "Back")]
    [InlineData("component disabled", "Back")]
    [InlineData("object inactive", "Back")]
    [InlineData("parent inactive", "Back")]
    [InlineData("group does not block", "Back")]
    [InlineData("group switched off", "Front Back")]
    [InlineData("fully transparent", "Front Back")]
    [InlineData("front moved first", "Back Front")]
    public void Overlapping_graphics_are_hit_topmost_first_unless_switched_off(string change, string expected)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var back = UiScene.Box("Back", canvas.Transform, 0, 0, 400, 400);
        var holder = UIFactory.CreateRect("Holder", canvas.Transform);
        holder.StretchToParent();
        var front = UiScene.Box("Front", holder, 100, 100, 200, 200);
        switch (change)
        {
            case "raycast target off":
                front.RaycastTarget = false;
                break;
            case "component disabled":
                front.Enabled = false;
                break;
            case "object inactive":
                front.GameObject.SetActive(false);
                break;
            case "parent inactive":
                holder.GameObject.SetActive(false);
                break;
            case "group does not block":
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "group switched off":
                // The group would stop Front from being hit, but a disabled group has no say, so
                // the result equals that of the unchanged scene.
                var group = holder.GameObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = false;
                group.Enabled = false;
                break;
            case "fully transparent":
                // Transparency doesn't matter to hit testing: a graphic that can't be seen still
                // takes the pointer, which invisible touch areas can rely on.
                front.Color = Color.Clear;
                break;
            case "front moved first":
                // Drawing follows sibling order, so moving the holder, and Front with it, to the
                // first place puts Back on top.
                holder.SetAsFirstSibling();
                break;
        }

        Assert.Equal(expected, Hits(new Vector2(150, 150)));
        Assert.Equal("Back", Hits(new Vector2(50, 50)));
        Assert.Equal("", Hits(new Vector2(450, 450)));
    }

    /// <summary>
    /// Overlay canvases come before the camera canvas even though that one has the higher order, 50
    /// against 5 and 0. Among overlays the higher order wins, and at equal order the later created
    /// one does, hence LowSecond before LowFirst. Hidden (9) and Silent (10) would lead the list if
    /// a disabled canvas or a disabled raycaster still counted.
    /// </summary>
    [Fact]
    public void Canvases_are_hit_in_the_reverse_of_their_drawing_order()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var camera = UiScene.MainCamera();
        var cameraCanvas = UIFactory.CreateCanvas("CameraCanvas", RenderMode.ScreenSpaceCamera, 50);
        cameraCanvas.WorldCamera = camera;
        cameraCanvas.PlaneDistance = 5f;
        var high = UIFactory.CreateCanvas("High", RenderMode.ScreenSpaceOverlay, 5);
        var lowFirst = UIFactory.CreateCanvas("LowFirst", RenderMode.ScreenSpaceOverlay, 0);
        var lowSecond = UIFactory.CreateCanvas("LowSecond", RenderMode.ScreenSpaceOverlay, 0);
        var hidden = UIFactory.CreateCanvas("Hidden", RenderMode.ScreenSpaceOverlay, 9);
        var silent = UIFactory.CreateCanvas("Silent", RenderMode.ScreenSpaceOverlay, 10);
        foreach (var canvas in new[] { cameraCanvas, high, lowFirst, lowSecond, hidden, silent })
        {
            UiScene.Box(canvas.Name, canvas.Transform, 0, 0, 1080, 1920);
        }

        hidden.Enabled = false;
        silent.GetComponent<GraphicRaycaster>()!.Enabled = false;

        Assert.Equal("High LowSecond LowFirst CameraCanvas", Hits(new Vector2(500, 500)));
    }

    [Fact]
    public void Masked_content_is_hit_only_inside_the_mask()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var viewport = UiScene.Box("Viewport", canvas.Transform, 100, 100, 300, 200);
        // With the viewport itself out of the hit test, the names can come from Item alone.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask2D>();
        // On screen Item spans x 300 to 600 while the mask ends at x 400, so 350 is inside both
        // and 450 is inside Item but cut off by the mask.
        UiScene.Box("Item", viewport.Transform, 200, 0, 300, 200);

        Assert.Equal("Item", Hits(new Vector2(350, 150)));
        Assert.Equal("", Hits(new Vector2(450, 150)));
    }

    [Fact]
    public void A_turned_element_is_hit_by_its_turned_shape()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var bar = UIFactory.Create<Image>("Bar", canvas.Transform);
        bar.RectTransform.SizeDelta = new Vector2(400, 40);
        // Turned by 90 degrees about the screen centre, the bar reaches 200 up and down but just
        // 20 sideways. A point 180 above the centre therefore hits, and one 180 to the right,
        // which the unturned shape would contain, misses.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Equal("Bar", Hits(new Vector2(540, 960 + 180)));
        Assert.Equal("", Hits(new Vector2(540 + 180, 960)));
    }

    [Fact]
    public void Hits_report_the_canvas_depth_and_the_world_point()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, 720, 1560);
        UiScene.Box("A", canvas.Transform, 0, 0, 500, 500);
        UiScene.Box("B", canvas.Transform, 0, 0, 500, 500);
        var events = UIFactory.CreateEventSystem();
        var results = new List<RaycastResult>();

        // B is the later sibling, so it has depth 1 and comes first at index 0. On an overlay
        // canvas the world point equals the screen point and there is no event camera.
        events.RaycastAll(new PointerEventData(events) { Position = new Vector2(100, 50) }, results);

        Assert.Equal([("B", 1, 0), ("A", 0, 1)], results.Select(r => (r.GameObject.Name, r.Depth, r.Index)));
        Assert.All(results, r => Assert.Same(canvas, r.Canvas));
        Assert.Equal(new Vector3(100, 50, 0), results[0].WorldPosition);
        Assert.Null(results[0].EventCamera);
    }

    private static string Hits(Vector2 point)
    {
        // Reuses the event system between calls in one test, so that a second call doesn't create
        // another.
        var events = EventSystem.Current ?? UIFactory.CreateEventSystem();
        var results = new List<RaycastResult>();
        events.RaycastAll(point, results);
        return string.Join(" ", results.Select(r => r.GameObject.Name));
    }
}
