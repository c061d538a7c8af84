/*
 * Checks the order in which a built frame lists its draw commands, and that the list is sorted
 * again only after a change that affects it. World drawables come first by sorting order, then
 * overlays, then the debug layer. Scenery makes the sprites and reads their order back from the
 * frame, and TestCanvas adds drawables of another kind.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Sprites_draw_by_sorting_order_with_ties_in_hierarchy_order()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var parent = new GameObject("Parent").Transform;
        Scenery.Sprite("C", 5);
        // A and B tie at order 1, so their place under Parent decides between them; C is created
        // before both yet draws last because of its order 5.
        Scenery.Sprite("A", 1, parent);
        Scenery.Sprite("B", 1, parent);
        Scenery.Sprite("Back", -3);

        Assert.Equal(["Back", "A", "B", "C"], Scenery.Order(world.Runtime.BuildFrame()));
    }

    [Fact]
    public void Changing_an_order_a_sibling_index_or_activity_sorts_again_and_idle_frames_do_not()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var a = Scenery.Sprite("A", 0);
        var b = Scenery.Sprite("B", 0);
        for (var i = 0; i < 200; i++)
        {
            // Colliders draw nothing, so 200 of them must not cause a sort.
            new GameObject($"Idle {i}").AddComponent<BoxCollider>();
        }

        world.Runtime.BuildFrame();
        // Read after a first build, which has already sorted the new sprites, so that later counts
        // are measured from a settled state.
        var sorts = world.Runtime.Rendering.SortCount;
        world.Step(3);
        world.Runtime.BuildFrame();
        world.Runtime.BuildFrame();
        Assert.Equal(sorts, world.Runtime.Rendering.SortCount);

        b.Transform.SetAsFirstSibling();
        Assert.Equal(["B", "A"], Scenery.Order(world.Runtime.BuildFrame()));

        b.SortingOrder = 2;
        Assert.Equal(["A", "B"], Scenery.Order(world.Runtime.BuildFrame()));

        a.GameObject.SetActive(false);
        Assert.Equal(["B"], Scenery.Order(world.Runtime.BuildFrame()));

        b.Enabled = false;
        Assert.Empty(Scenery.Order(world.Runtime.BuildFrame()));
        // Four changes, each followed by one build, give four sorts: sibling index, sorting order,
        // activity and the enabled flag.
        Assert.Equal(sorts + 4, world.Runtime.Rendering.SortCount);
    }

    [Fact]
    public void Overlay_drawables_come_after_every_world_drawable_and_the_debug_layer_comes_last()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var overlay = new GameObject("Overlay").AddComponent<TestCanvas>();
        overlay.Overlay = true;
        // Lower than the order of any world drawable here, so the overlay can come after them only
        // because it is an overlay.
        overlay.Order = -100;
        var worldCanvas = new GameObject("WorldCanvas").AddComponent<TestCanvas>();
        worldCanvas.Order = 3;
        Scenery.Sprite("Low", 1);
        Scenery.Sprite("High", 9);
        world.Input.SetMouse(new Vector2(5, 5), false);
        world.Step();
        DebugGui.Box(new Rect(0, 0, 50, 20), "Debug");

        var frame = world.Runtime.BuildFrame();
        var orders = frame.Commands.Commands.ToArray().Select(c => (c.SortingOrder, c.Kind)).ToList();

        Assert.Equal([(1, DrawKind.Quad), (3, DrawKind.Text), (9, DrawKind.Quad), (-100, DrawKind.Text), (int.MaxValue, DrawKind.Quad), (int.MaxValue, DrawKind.Text)], orders);
        // Three world commands and one overlay command take indices 0 to 3, so the box starts at 4
        // with its quad and has its text at 5.
        Assert.Equal(4, frame.DebugLayerStart);
        Assert.Equal(DrawSpace.Screen, frame.Commands[5].Space);
    }

    [Fact]
    public void Without_a_camera_only_overlays_draw()
    {
        using var world = new HeadlessWorld();
        Scenery.Sprite("Lost", 0);
        new GameObject("Overlay").AddComponent<TestCanvas>().Overlay = true;

        var frame = world.Runtime.BuildFrame();

        Assert.Null(frame.Camera);
        // The canvas draws a text and the sprite a quad, so the kind tells that the overlay is the
        // one left.
        Assert.Equal(DrawKind.Text, Assert.Single(frame.Commands.Commands.ToArray()).Kind);
    }

    /// <summary>A stand-in for a canvas: draws one text at its order.</summary>
    private sealed class TestCanvas : Behaviour, IDrawable
    {
        public int Order { get; set; }

        public bool Overlay { get; set; }

        public int SortingOrder => Order;

        public bool IsOverlay => Overlay;

        public void Draw(DrawList list) => list.AddText(null, Name, Vector3.Zero, 10f, Color.White, IsOverlay ? DrawSpace.Screen : DrawSpace.World);
    }
}
