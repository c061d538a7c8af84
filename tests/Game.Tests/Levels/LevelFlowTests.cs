/*
 * Checks the level flow against the clock: which state follows which, after how long, and when
 * progress is saved. StepUntil advances an EpisodeWorld frame by frame and returns the game time
 * at which a state is reached, so each expected time is an earlier one plus a delay. The other
 * tests cover repeated spraying, a level abandoned halfway and the session id of each play.
 * Spraying and peeling must follow the flow, so the tests wait for Painting or Peeling first.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Levels;

public class LevelFlowTests
{
    /// <summary>
    /// One frame at 60 frames per second. States change on frame boundaries, so the timing asserts
    /// allow two or three of these, at most 0.05 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_new_players_first_level_runs_step_by_step_with_the_delays_of_the_flow_and_is_saved_once_the_last_paper_is_peeled()
    {
        using var world = new EpisodeWorld().Open();
        Assert.Equal(LevelFlowState.LevelOpening, world.Levels.State);
        Assert.True(world.UserData.Progress.IsFirstOpen);
        Assert.Equal(VexaScene.Game_Paris, world.SavedProgress().LastOpenedScene);

        Assert.Equal(3f, world.StepUntil(LevelFlowState.Painting), 2 * Frame);
        // The first two of the three steps are inner ones and share the same timing; the last step
        // is handled after the loop because its paper does not turn by itself.
        for (var step = 0; step < 2; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            var painted = world.SprayCurrentStep(untilPainted: true);
            Assert.Equal(painted + 0.7f, world.StepUntil(LevelFlowState.StepAccepting), 2 * Frame);
            var accepted = Time.GameTime;
            // The clean layer fades in over 0.5 s; the can is at rest already (the finger lifted), then 0.2 s.
            Assert.Equal(accepted + 0.7f, world.StepUntil(LevelFlowState.Peeling), 3 * Frame);
            Assert.True(world.Paper.IsPageTurnSuccess, "an inner step's paper turns by itself");
            var peeling = Time.GameTime;
            Assert.Equal(peeling + 2f, world.StepUntil(LevelFlowState.StepFinishing), 3 * Frame);
            // Both times count from the start of peeling: the paper turns for 2 s, then 0.5 s pass
            // in StepFinishing before the next step opens.
            Assert.Equal(peeling + 2.5f, world.StepUntil(LevelFlowState.StepOpening), 3 * Frame);
            Assert.Equal(step + 1, world.Levels.CurrentLevelStepId);
        }

        world.StepUntil(LevelFlowState.Painting);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Peeling);
        // An inner paper is done after 2 s, so still being in Peeling after 3 s shows that the
        // last paper is not on a timer.
        world.World.StepSeconds(3f);
        Assert.Equal(LevelFlowState.Peeling, world.Levels.State);
        Assert.False(world.Paper.IsPageTurnSuccess, "the last paper waits for the finger");
        Assert.True(EngineObject.FindObjectOfType<PullItAnimation>()!.IsShowing);
        // All layers are painted by now, yet nothing is saved: the record is written only after
        // the last paper is off.
        Assert.Empty(world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!);

        world.PeelPaper();
        var finishing = world.StepUntil(LevelFlowState.StepFinishing);
        Assert.Equal(finishing + 2.5f, world.StepUntil(LevelFlowState.LevelComplete), 3 * Frame);
        var saved = world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!;
        var level = Assert.Single(saved);
        Assert.Equal(1, level.LevelId);
        // A step painted without choosing a pattern is recorded with pattern id -1 and no colour.
        Assert.Equal([(0, -1), (1, -1), (2, -1)], level.StepData!.Select(s => (s.StepId, s.PatternId)));
        Assert.All(level.StepData!, s => Assert.Null(s.PatternColor));
        Assert.Equal(15, world.SavedProgress().NewColorProgress);
        Assert.Equal(finishing + 2.5f + 1.2f, world.StepUntil(LevelFlowState.WaitingForNext), 3 * Frame);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_painted_step_is_accepted_once_however_much_more_is_sprayed()
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        world.SprayCurrentStep();
        // The step has already reached its coverage when this second spraying begins, so it must
        // not start a second acceptance.
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.StepOpening);
        // A second acceptance would come 0.7 s after its trigger; waiting 1.5 s gives it time to
        // show up in the log before the count.
        world.World.StepSeconds(1.5f);

        Assert.Equal(1, world.World.Log.Count(e => e.Message.EndsWith("Step Completed!", StringComparison.Ordinal)));
        Assert.Equal(1, world.Levels.CurrentLevelStepId);
    }

    [Fact]
    public void A_level_left_half_painted_starts_again_at_step_zero_and_keeps_no_record()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-half-").FullName;
        try
        {
            // Both worlds work on the same folder. The first is disposed at the end of this block,
            // so the second opens on what the first left on disk.
            using (var first = new EpisodeWorld(folder).Open())
            {
                first.StepUntil(LevelFlowState.Painting);
                first.SprayCurrentStep();
                first.StepUntil(LevelFlowState.StepOpening);
                Assert.Equal(1, first.Levels.CurrentLevelStepId);
            }

            using var second = new EpisodeWorld(folder).Open();
            Assert.Equal(LevelFlowState.Restored, second.Levels.State);
            Assert.Empty(second.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!);
            // With a save present the scene does not start a level on its own; a second of idling
            // confirms that it waits for StartGame.
            second.World.StepSeconds(1f);
            Assert.Equal(LevelFlowState.Restored, second.Levels.State);

            second.Game.StartGame();
            second.StepUntil(LevelFlowState.Painting);
            Assert.Equal((1, 0), (second.Levels.CurrentLevelId, second.Levels.CurrentLevelStepId));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_level_play_has_a_session_id_of_its_own()
    {
        using var world = new EpisodeWorld().Open();
        var first = world.Game.SessionId;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);

        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        // NextLevel is called only once the flow is in WaitingForNext, and the new play opens at
        // once, with no frame stepped in between.
        world.Levels.NextLevel();

        Assert.Equal(LevelFlowState.LevelOpening, world.Levels.State);
        Assert.Equal(2, world.Levels.CurrentLevelId);
        Assert.NotEqual(first, world.Game.SessionId);
    }
}
