/*
 * Follows a RenderBake from Request to its callback or its abandonment. A request waits until a
 * frame is built, travels in that frame's Bakes, and is reported to the caller on a later step
 * once the backend has drawn it. KeepFrames lets a test look at the frame through world.Frame, and
 * Backend.CompleteBakes makes the headless backend count bakes as drawn; the tests switch these to
 * choose how far a bake gets.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

/// <summary>Pictures drawn once from drawables: what the frame carries, when the caller hears of it, and when it is given up.</summary>
public class RenderBakeTests
{
    [Fact]
    public void The_next_frame_carries_the_drawables_in_sorting_order_without_their_masks_and_the_callback_follows_once_drawn()
    {
        using var world = new HeadlessWorld().KeepFrames();
        world.Backend.CompleteBakes = true;
        Scenery.Camera();
        Scenery.Mask("mask", Vector3.Zero);
        var top = Scenery.Sprite("top", 5, interaction: SpriteMaskInteraction.VisibleInsideMask);
        var under = Scenery.Sprite("under", 2);
        var outside = Scenery.Sprite("outside", 3, interaction: SpriteMaskInteraction.VisibleOutsideMask);
        world.Step();
        var heard = new List<RenderBake>();

        // Passed in the order 5, 2, 3, so the expected order under, outside, top can come only
        // from sorting.
        var bake = RenderBake.Request(new Rect(-1f, -1f, 2f, 2f), 20, 10, [top, under, outside], heard.Add);
        world.Step();

        var sent = Assert.Single(world.Frame.Bakes);
        Assert.Same(bake, sent);
        var commands = sent.Commands!.Commands.ToArray();
        Assert.Equal([under.Sprite!.Texture, outside.Sprite!.Texture, top.Sprite!.Texture], commands.Select(c => c.Texture));
        // Both kinds of mask interaction went in; the bake draws the sprites whole, although a
        // mask stands in the scene.
        Assert.All(commands, c => Assert.Equal(SpriteMaskInteraction.None, c.MaskInteraction));
        Assert.True(bake.Target.IsRenderTarget);
        Assert.Equal((20, 10), (bake.Target.Width, bake.Target.Height));
        // The bake has been sent, but the callback waits for the next step.
        Assert.Empty(heard);

        world.Step();
        Assert.Same(bake, Assert.Single(heard));
        Assert.Empty(world.Frame.Bakes);
        // More frames must not send the bake or call back again.
        world.Step(3);
        Assert.Single(heard);
    }

    [Fact]
    public void An_area_in_a_transforms_space_is_placed_where_the_transform_stands_when_the_frame_is_built()
    {
        using var world = new HeadlessWorld().KeepFrames();
        Scenery.Camera();
        var layer = Scenery.Sprite("layer", 0);
        layer.Transform.Position = new Vector3(1f, 2f, 0f);
        var bake = RenderBake.Request(new Rect(0f, 0f, 4f, 2f), 40, 20, [layer], space: layer.Transform);

        // Scaled after the request, so the result shows that the transform is read when the frame
        // is built. Local (0, 0, 4, 2) scaled by (2, 3) and moved by (1, 2) becomes (1, 2, 8, 6).
        layer.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        world.Step();

        Assert.Equal(new Rect(1f, 2f, 8f, 6f), bake.WorldArea);
        // The area's far corner, (1 + 8, 2 + 6), has to land on the far corner of the 40 by 20
        // target.
        Assert.Equal(new Vector3(40f, 20f, 0f), Vector3.Transform(new Vector3(9f, 8f, 0f), bake.WorldToTarget));
    }

    public static TheoryData<string> GivenUp => new() { "sent but not drawn", "cancelled", "never sent" };

    [Theory]
    [MemberData(nameof(GivenUp))]
    public void A_bake_the_backend_did_not_draw_is_given_up_and_its_callback_never_runs(string how)
    {
        using var world = new HeadlessWorld();
        // Without KeepFrames this case stands for a bake that never reaches the backend.
        if (how != "never sent")
        {
            world.KeepFrames();
        }

        Scenery.Camera();
        var sprite = Scenery.Sprite("s", 0);
        var heard = 0;
        var bake = RenderBake.Request(new Rect(0f, 0f, 1f, 1f), 4, 4, [sprite], _ => heard++);
        if (how == "cancelled")
        {
            bake.Cancel();
            // The backend would complete a bake now, so a silent callback is down to Cancel and
            // not to an idle backend.
            world.Backend.CompleteBakes = true;
        }

        // Long enough for an undrawn bake to be dropped; none may stay pending.
        world.Step(200);

        Assert.Equal(0, heard);
        Assert.Equal(0, world.Runtime.Rendering.PendingBakes);
    }

    /// <summary>
    /// The origin is at pixel 50. In the third row x runs from 50.6 to 60.6, holding the centres
    /// 51.5 to 60.5, and y from 49.4 to 59.4, holding 49.5 to 58.5: ten each way. The last row is a
    /// tenth of a pixel wide and holds no centre, yet gets one pixel.
    /// </summary>
    public static TheoryData<float, float, float, float, int, int> Areas => new()
    {
        // world area (x, y, w, h) on a 100×100 screen that shows 10×10 units about the origin: 10 pixels a unit.
        { 0f, 0f, 1f, 1f, 10, 10 },
        { 0.02f, 0.02f, 1f, 1f, 10, 10 },
        { 0.06f, -0.06f, 1f, 1f, 10, 10 },
        { -2.5f, -2.5f, 0.01f, 0.01f, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_on_screen_pixels_is_the_pixels_whose_centres_it_holds(float x, float y, float w, float h, int width, int height)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(100, 100);
        var camera = Scenery.Camera();
        camera.OrthographicSize = 5f;
        world.Step();

        var (area, pixelsWide, pixelsHigh) = RenderBake.OnScreenPixels(camera, new Rect(x, y, w, h));

        Assert.Equal((width, height), (pixelsWide, pixelsHigh));
        foreach (var corner in new[] { new Vector3(area.XMin, area.YMin, 0f), new Vector3(area.XMax, area.YMax, 0f) })
        {
            var pixel = camera.WorldToScreenPoint(corner);
            // The returned area must have its corners on whole pixels, or the baked picture would
            // be resampled when shown in place.
            Assert.Equal(MathF.Round(pixel.X), pixel.X, 0.001f);
            Assert.Equal(MathF.Round(pixel.Y), pixel.Y, 0.001f);
        }

        // An area narrower than a pixel still gets one; a wider one only pixels whose centres it holds.
        var firstCentre = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(area.XMin, area.YMin, 0f)) + new Vector3(0.5f, 0.5f, 0f));
        // A pixel is 0.1 units here, so the 0.01 wide area is excused from holding a centre.
        Assert.True(w < 0.1f || (firstCentre.X >= x && firstCentre.Y >= y), $"the first pixel's centre {firstCentre} lies in the area");
    }
}
