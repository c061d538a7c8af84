/*
 * Checks that the layers of a finished level give way to one baked picture and that the textures
 * behind them are unloaded. Each test drives an EpisodeWorld through restored or played levels,
 * then looks at the step renderers, the live textures and the draw commands of the last kept
 * frame. The composing tests set CompleteBakes before the level is finished or restored; one test
 * leaves it unset and expects the layers to stay. KeepFrames is called before the steps whose
 * frame is read.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Tests.Levels;

/// <summary>A finished level on the wall is drawn as one picture once its layers are composed, and its layers let go.</summary>
public class FinishedPictureTests
{
    [Fact]
    public void Restored_levels_draw_one_picture_each_in_their_first_layers_place_and_let_their_layers_go()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning(parisDone: 3));
        world.World.Backend.CompleteBakes = true;
        world.World.KeepFrames();
        world.Open();
        var restored = world.Levels.Levels.Where(l => l.LevelId <= 3).ToList();
        var layers = restored.Select(l => l.Steps.Select(s => s.InsideMask).ToList()).ToList();
        // Bounds, orders and textures are copied into lists before the first step, because
        // composing disables the renderers and destroys the textures that the asserts below
        // compare against.
        var places = layers.Select(l => (l[0].Bounds, l[0].SortingOrder, Pictures: l.Select(r => r.Sprite!.Texture).ToList())).ToList();

        world.World.Step(2);

        // A baked picture is a render target and a loaded layer texture is not, which separates
        // the composed pictures from the rest of the frame.
        var composed = world.World.Frame.Commands.Commands.ToArray().Where(c => c.Texture is { IsRenderTarget: true }).ToList();
        Assert.Equal(3, composed.Count);
        for (var i = 0; i < restored.Count; i++)
        {
            var (bounds, order, pictures) = places[i];
            // Each restored level starts at a different sorting order, so the order of its first
            // layer is enough to find the one command that replaced the level.
            var command = Assert.Single(composed, c => c.SortingOrder == order);
            Assert.Equal(SpriteMaskInteraction.None, command.MaskInteraction);
            // P0 and P2 are opposite corners of the quad; taking their minimum and maximum makes
            // the comparison independent of which of them is the lower one.
            AssertClose(bounds.Min, Vector3.Min(command.Quad.P0, command.Quad.P2));
            AssertClose(bounds.Max, Vector3.Max(command.Quad.P0, command.Quad.P2));
            Assert.Equal((426, 544), (command.Texture!.Width, command.Texture.Height));
            Assert.All(layers[i], r => Assert.False(r.Enabled));
            Assert.All(pictures, p => Assert.True(p.IsDestroyed));
        }

        Assert.DoesNotContain(world.World.Frame.Commands.Commands.ToArray(), c => places.SelectMany(p => p.Pictures).Contains(c.Texture));
    }

    [Fact]
    public void A_level_finished_in_play_is_composed_and_follows_the_zoom_out_with_the_wall()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning());
        world.World.Backend.CompleteBakes = true;
        world.World.KeepFrames();
        world.Open();
        world.PressPlay();
        var level = world.Levels.Levels.Single(l => l.LevelId == 1);

        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);

        var picture = level.GetComponentInChildren<FinishedPicture>(includeInactive: true);
        Assert.NotNull(picture);
        var renderer = picture.Renderer!;
        Assert.True(renderer.IsActiveAndEnabled);
        Assert.All(level.Steps, s => Assert.False(s.InsideMask.Enabled));
        // The lowest sorting order marks the bottom layer, whose place in the stack the picture
        // must take. Position and scale are compared in world terms, so they still have to agree
        // after the wall has zoomed out.
        var first = level.Steps.MinBy(s => s.InsideMask.SortingOrder)!.InsideMask;
        Assert.Equal(first.SortingOrder, renderer.SortingOrder);
        AssertClose(first.Transform.Position, renderer.Transform.Position);
        Assert.Equal(first.Transform.LossyScale, renderer.Transform.LossyScale);
        Assert.Contains(world.World.Frame.Commands.Commands.ToArray(), c => c.Texture == renderer.Sprite!.Texture);
    }

    [Fact]
    public void A_level_whose_own_picture_a_video_ad_showed_while_it_was_painted_is_composed_and_its_pictures_go()
    {
        // The video ad promotes the picture being painted, through sprites of the very textures its layers draw.
        using var world = new EpisodeWorld().Open().WaitForAds();
        world.World.Backend.CompleteBakes = true;
        world.World.KeepFrames();
        world.StepUntil(LevelFlowState.Painting);
        var level = world.Levels.CurrentLevel!;
        world.Tap(world.PatternBar.Slots[0]);
        // The ad gets at most 600 frames to finish; StepUntil returning false fails the test here
        // instead of leaving a half-played ad for the next lines.
        Assert.True(world.World.StepUntil(() => world.AdNetwork.Screen is RewardedHouseAd { IsFinished: true }, 60 * 10));
        var ad = world.AdNetwork.Screen!;
        // Images without a sprite or texture drop out through OfType, and the path filter keeps
        // only level pictures, so the ad's other images do not count.
        var shown = ad.GetComponentsInChildren<Image>().Select(i => i.Sprite?.Texture).OfType<Texture2D>().Where(t => t.ResourcePath?.StartsWith("Levels/", StringComparison.Ordinal) == true).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, t => Assert.StartsWith($"Levels/Level_1/L{level.LevelId}/Layer", t.ResourcePath, StringComparison.Ordinal));
        world.Tap(world.AdNetwork.Screen!.CallToAction!);
        world.World.Step(2);

        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);

        Assert.NotNull(level.GetComponentInChildren<FinishedPicture>(includeInactive: true));
        Assert.All(level.Steps, s => Assert.False(s.InsideMask.Enabled));
        // The list still references these textures, so they cannot have been collected;
        // IsDestroyed shows that they were released explicitly although the ad had used them too.
        Assert.All(shown, t => Assert.True(t.IsDestroyed));
        // Collecting and running the finalizers first keeps textures that nothing references any
        // more from being counted as live. What the query still finds is then held by something.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.DoesNotContain(Resources.LiveTextures(), t => t.ResourcePath?.StartsWith($"Levels/Level_1/L{level.LevelId}/Layer", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void Without_a_backend_that_draws_bakes_the_layers_stay()
    {
        // CompleteBakes is not set here, so no bake is reported as done and the two finished
        // levels must go on drawing their separate layers.
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning(parisDone: 2));
        world.World.KeepFrames();
        world.Open();
        world.World.Step(3);

        var layers = world.Levels.Levels.Where(l => l.LevelId <= 2).SelectMany(l => l.Steps).Select(s => s.InsideMask).ToList();
        Assert.All(layers, r => Assert.True(r.IsActiveAndEnabled));
        Assert.DoesNotContain(world.World.Frame.Commands.Commands.ToArray(), c => c.Texture is { IsRenderTarget: true });
        Assert.Empty(EngineObject.FindObjectsOfType<FinishedPicture>(includeInactive: true));
    }

    [Fact]
    public void Once_a_level_painted_with_patterns_is_finished_nothing_keeps_its_stencils_and_they_are_unloaded()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning()).Open();
        world.PressPlay();
        var steps = world.Levels.CurrentLevel!.Steps.Count;
        for (var i = 0; i < steps; i++)
        {
            world.StepUntil(LevelFlowState.Painting);
            var step = world.Levels.CurrentLevel!.CurrentStep!;
            // The pattern is set once the step is in Painting and before it is sprayed, so every
            // step of the level is painted through a pattern and its stencil takes part in that.
            world.Painting.SetPatternPainting(step.MiddlePattern, ContainerManager.TryResolve<PatternController>()!.GetPatternById(step.MiddlePattern.PatternId)!);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            // Papers of inner steps turn by themselves; only the last one waits for the finger and
            // has to be peeled here.
            if (i == steps - 1)
            {
                world.PeelPaper();
            }
        }

        world.StepUntil(LevelFlowState.WaitingForNext);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var stencils = Resources.LiveTextures().Where(t => t.ResourcePath?.StartsWith("Levels/Level_1/L1/Mask", StringComparison.Ordinal) == true);
        Assert.Empty(stencils);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
