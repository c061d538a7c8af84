/*
 * Checks that delays still pending in a level's flow end with the scene they belong to. Reach
 * plays a new world up to the chosen delay; the test then loads another scene, lets time pass and
 * looks for traces of the abandoned level in the analytics log, the saved progress and the errors.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Levels;

/// <summary>
/// The level's chain of delays belongs to its scene: a player who leaves while it runs (to the map,
/// another city) leaves nothing behind that wakes up later on the scene's destroyed objects, saves
/// the abandoned level or reports it.
/// </summary>
public class LeavingMidFlowTests
{
    /// <summary>A delay of the level's chain, by what it waits for.</summary>
    public enum Moment
    {
        BeforeAcceptance,
        BeforePaper,
        BeforeNextStep,
        Celebration,
    }

    [Theory]
    [InlineData(Moment.BeforeAcceptance)]
    [InlineData(Moment.BeforePaper)]
    [InlineData(Moment.BeforeNextStep)]
    [InlineData(Moment.Celebration)]
    public void Leaving_the_scene_in_the_middle_of_a_delay_runs_nothing_of_the_left_scene_afterwards(Moment moment)
    {
        using var world = new EpisodeWorld().Open();
        Reach(world, moment);
        // Events sent before leaving are legitimate, so they are counted here and skipped below.
        var before = AnalyticsLog.Read(world.DataFolder).Count;

        world.World.LoadScene(nameof(VexaScene.Game_Miami));
        // Four seconds outlast the delays under test: the longest, from the last paper to
        // completion, takes 2.5 s.
        world.World.StepSeconds(4f);

        var after = AnalyticsLog.Read(world.DataFolder).Skip(before).Select(e => e.Name).ToList();
        Assert.DoesNotContain("layer_sprayed", after);
        Assert.DoesNotContain("level_complete", after);
        Assert.Empty(world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!);
        Assert.Equal(LevelFlowState.Restored, world.Levels.State);
        Assert.Empty(world.Errors);
    }

    private static void Reach(EpisodeWorld world, Moment moment)
    {
        world.StepUntil(LevelFlowState.Painting);
        switch (moment)
        {
            case Moment.BeforeAcceptance:
                // Spraying stops as soon as the step counts as painted, with the 0.7 s before
                // acceptance still ahead.
                world.SprayCurrentStep(untilPainted: true);
                Assert.Equal(LevelFlowState.Painted, world.Levels.State);
                return;
            case Moment.BeforePaper:
                world.SprayCurrentStep();
                world.StepUntil(LevelFlowState.StepAccepting);
                // The clean layer fades in over 0.5 s and the paper turns at 0.7 s, so 0.55 s
                // lands in the short wait between them.
                world.World.StepSeconds(0.55f);
                Assert.Equal(LevelFlowState.StepAccepting, world.Levels.State);
                return;
            case Moment.BeforeNextStep:
                world.SprayCurrentStep();
                world.StepUntil(LevelFlowState.StepFinishing);
                world.World.Step();
                Assert.Equal(LevelFlowState.StepFinishing, world.Levels.State);
                return;
        }

        // Celebration has no case above and arrives here: the whole level is painted, the last
        // paper peeled, and the scene is left 1 s into the 2.5 s before completion.
        var steps = world.Levels.CurrentLevel!.Steps.Count;
        for (var step = 0; step < steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
        }

        world.PeelPaper();
        world.StepUntil(LevelFlowState.StepFinishing);
        world.World.StepSeconds(1f);
        Assert.Equal(LevelFlowState.StepFinishing, world.Levels.State);
    }
}
