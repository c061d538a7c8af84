using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Levels;

/// <summary>
/// The level flow is one value that the scene observes: every move of a level's play is seen, in
/// order, by a follower of <see cref="LevelFlow.Changed"/>, and the value carries the step being
/// painted with its coverage.
/// </summary>
public class LevelFlowStateTests
{
    private static readonly LevelFlowState[] InnerStep =
    [
        LevelFlowState.StepOpening, LevelFlowState.Painting, LevelFlowState.Painted, LevelFlowState.StepAccepting,
        LevelFlowState.Peeling, LevelFlowState.StepFinishing,
    ];

    [Fact]
    public void A_follower_sees_every_move_of_a_level_in_order_from_the_opening_to_the_next_level_look()
    {
        using var world = new EpisodeWorld().Open();
        var flow = EngineObject.FindObjectOfType<LevelFlow>()!;
        var seen = new List<LevelFlowState>();
        flow.Changed += seen.Add;
        var steps = flow.Level!.Steps.Count;

        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);

        Assert.Equal([.. Enumerable.Repeat(InnerStep, steps).SelectMany(s => s), LevelFlowState.LevelComplete, LevelFlowState.WaitingForNext], seen);
        Assert.Null(flow.Level);
    }

    [Fact]
    public void The_flow_holds_the_step_being_painted_with_its_coverage_and_the_plays_session()
    {
        using var world = new EpisodeWorld().Open();
        var flow = EngineObject.FindObjectOfType<LevelFlow>()!;
        Assert.Equal((1, "paris"), (flow.EpisodeId, flow.EpisodeName));
        world.StepUntil(LevelFlowState.Painting);
        Assert.Same(world.Levels.CurrentLevel!.CurrentStep, flow.Step);
        Assert.Equal(0d, flow.Coverage!.Ratio);
        Assert.Equal(world.Game.SessionId, flow.SessionId);
        Assert.False(flow.IsLastStep);

        world.SprayCurrentStep(untilPainted: true);

        Assert.Equal(LevelFlowState.Painted, flow.State);
        Assert.True(flow.Coverage!.IsReached);
    }
}
