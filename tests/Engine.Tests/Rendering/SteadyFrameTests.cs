/*
 * Fills a headless world with sprites, ranged masks, a particle system and a canvas, then measures
 * the managed memory that further steps allocate. Everything is created and warmed up before the
 * first reading, so only the repeated frame work is counted.
 */
using ColvaneArt.Engine.Tests.UI;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.Rendering;

/// <summary>A frame in which nothing changes allocates nothing, from the step through the built frame.</summary>
public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_sprites_ranged_masks_particles_and_a_canvas_of_texts_allocates_nothing()
    {
        using var world = new HeadlessWorld().KeepFrames();
        Scenery.Camera();
        for (var i = 0; i < 100; i++)
        {
            Scenery.Sprite($"Sprite {i}", i % 7);
        }

        // Order 11 lies in the range of the even stamps and 21 in that of the odd ones. The 200
        // masks share just these two ranges, hence the two mask groups expected below.
        Scenery.Sprite("Layer", 11, interaction: SpriteMaskInteraction.VisibleInsideMask);
        Scenery.Sprite("Outside", 21, interaction: SpriteMaskInteraction.VisibleOutsideMask);
        for (var i = 0; i < 200; i++)
        {
            Scenery.Mask($"Stamp {i}", new Vector3(i * 0.05f, 0f, 0f), range: i % 2 == 0 ? (10, 11) : (20, 21));
        }

        var fountain = new GameObject("Fountain").AddComponent<ParticleSystem>();
        fountain.Main.StartLifetime = 0.5f;
        fountain.Emission.RateOverTime = 60f;

        var canvas = UiScene.Canvas(world);
        for (var i = 0; i < 20; i++)
        {
            UiScene.Box($"Box {i}", canvas.Transform, i * 40, 0, 30, 30);
            var text = UiScene.Element<Text>($"Label {i}", canvas.Transform, new Vector2(i * 40, 100), new Vector2(200, 40));
            text.Value = $"Label number {i}";
        }

        // Sixty steps let buffers and the particle count settle first, as their growth would
        // otherwise be counted.
        world.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(20);
        // The difference is taken before any assertion, because assertions may allocate. The
        // counter covers the current thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, world.Frame.MaskGroups.Count);
        Assert.Equal(0, world.Runtime.Rendering.Masks.LookedAt);
        // A rate of 60 per second with a lifetime of 0.5 seconds keeps about 30 particles alive,
        // which proves that the emitter was really running while measured.
        Assert.InRange(fountain.ParticleCount, 20, 40);
    }
}
