/*
 * Lets the whole autoplay bot play in simulated worlds and checks what it says about itself
 * against what the game did. The bot is installed as the backend's script, so its Frame fills in
 * the input that the game then reads. A test steps the world until the bot is done or stuck, or
 * until a limit of frames or seconds is reached. The bot's counts, summary and stuck report are
 * then compared with expected texts, the save, the level states and the logged events.
 */
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Debugging.Autoplay;

public class AutoplayBotTests
{
    private static AutoplayBot Drive(EpisodeWorld world, AutoplayBot bot)
    {
        world.World.Backend.Script = (_, input) => bot.Frame(input);
        return bot;
    }

    [Fact]
    public void The_bot_plays_a_whole_paris_level_through_the_finger_and_a_second_start_goes_on_with_the_next()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-bot-").FullName;
        try
        {
            // This world is disposed at the end of the block, before a second one opens on the
            // same folder and finds its save.
            using (var first = new EpisodeWorld(folder).Open())
            {
                var bot = Drive(first, new AutoplayBot(1));
                // At most 7200 frames; on failure the message is the bot's own report, or the
                // level state if the bot has none.
                Assert.True(first.World.StepUntil(() => bot.IsDone, 120 * 60), bot.StuckReport ?? $"stuck in {first.Levels.State}");
                Assert.Equal((1, 3), (bot.LevelsPlayed, bot.StepsPlayed));
                Assert.True(bot.Stamps > 30);
                var level = Assert.Single(first.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!);
                Assert.Equal([0, 1, 2], level.StepData!.Select(s => s.StepId));
                Assert.Matches(@"^Autoplay: 1 levels, 3 steps, \d+ stamps, \d+\.\d s of game time, \d+\.\d\d s wall time\.$", bot.Summary(Time.GameTime, 1.5));
            }

            using var second = new EpisodeWorld(folder).Open();
            Assert.Equal(LevelFlowState.Restored, second.Levels.State);
            var again = Drive(second, new AutoplayBot(1));
            Assert.True(second.World.StepUntil(() => again.IsDone, 120 * 60), again.StuckReport);
            // The second bot was also asked for just one level, yet the save now holds 1 and 2, so
            // it went on where the first ended.
            Assert.Equal([1, 2], second.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!.Select(l => l.LevelId));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void After_its_visit_to_a_finished_citys_page_the_bot_paints_its_next_picture_again_once_keeps_it_and_counts_it_as_no_level()
    {
        var paris = string.Join(",", Enumerable.Range(1, 15).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
        // Episode 1 has levels 1 to 15 finished and episode 2 has no entry, so play there begins
        // at level 1.
        using var world = new EpisodeWorld().WithSave($$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10,11],{{PlayerSaves.DailyClaimed}},"last_opened_scene":11,"level_data":[{"episode_id":1,"level_data":[{{paris}}]}]}""");
        world.Open(ColvaneArt.Game.Core.VexaScene.Game_Miami);
        var flow = EngineObject.FindObjectOfType<LevelFlow>()!;
        var seen = new List<(LevelFlowState State, int Level, bool Repaint)>();
        // The level id and the repaint flag are read at the moment of the change, because they
        // move on with the flow.
        flow.Changed += state => seen.Add((state, flow.LevelId, flow.IsRepaint));
        var bot = Drive(world, new AutoplayBot(2));

        Assert.True(world.World.StepUntil(() => bot.IsDone || bot.StuckReport is not null, 240 * 60), $"stuck in {world.Levels.State}");
        Assert.True(bot.IsDone, bot.StuckReport);

        // Three completions come from two levels: 1, then 1 again as a repaint, then 2. The checks
        // below expect 2 in both the bot's count and the level_complete events, so the repaint
        // adds to neither.
        Assert.Equal([(LevelFlowState.LevelComplete, 1, false), (LevelFlowState.LevelComplete, 1, true), (LevelFlowState.LevelComplete, 2, false)],
            seen.Where(s => s.State == LevelFlowState.LevelComplete));
        Assert.Equal(1, seen.Count(s => s.State == LevelFlowState.Repainted));
        Assert.Equal(2, bot.LevelsPlayed);
        Assert.Equal(2, world.EventNames().Count(n => n == "level_complete"));
        Assert.Equal([1, 2], world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 2).LevelDatas!.Select(l => l.LevelId));
    }

    [Fact]
    public void A_level_that_makes_no_progress_for_sixty_seconds_is_reported_with_its_level_step_and_state()
    {
        using var world = new EpisodeWorld().Open();
        var bot = new AutoplayBot(1);
        // Without its peel handler the bot can't get past the peeling that level 1 reaches at step
        // 3.
        bot.Handlers.RemoveAll(h => h is PeelHandler);
        Drive(world, bot);

        // The 9000 frames have to cover the steps before the stall as well as the 60 s without
        // progress.
        Assert.True(world.World.StepUntil(() => bot.StuckReport is not null, 150 * 60));
        Assert.Equal("Autoplay: no progress for 60 s of game time at level 1, step 3, state Peeling.", bot.StuckReport);
        Assert.False(bot.IsDone);
    }

    [Fact]
    public void A_scene_without_levels_is_reported_as_showing_none()
    {
        using var world = new HeadlessWorld();
        SceneManager.AddBuilder("Empty", scene => _ = new GameObject("Nothing"));
        world.LoadScene("Empty");
        var bot = new AutoplayBot(1);
        world.Backend.Script = (_, input) => bot.Frame(input);

        // One second past the 60 s that the bot waits for progress.
        world.StepSeconds(61f);

        Assert.Equal("Autoplay: no progress for 60 s of game time: no level is shown (scene Empty).", bot.StuckReport);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1536, 2048)]
    public void The_bot_accepts_the_agreement_whatever_the_canvas_scale_of_the_screen(int width, int height)
    {
        using var boot = new OpeningWorld();
        boot.World.SetScreen(width, height);
        var bot = new AutoplayBot(1);
        boot.World.Backend.Script = (_, input) => bot.Frame(input);
        boot.Start();

        // Reaching the Opening scene within 300 frames is the sign that the agreement was
        // accepted.
        Assert.True(boot.World.StepUntil(() => SceneManager.GetActiveScene().Name == "Opening", maxFrames: 5 * 60));
    }
}
