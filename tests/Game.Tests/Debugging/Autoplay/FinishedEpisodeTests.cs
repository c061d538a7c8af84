/*
 * Builds saves with chosen finished and unlocked cities, opens a finished city on them and lets
 * the bot find its way from there. Save writes the JSON, OpenFinished makes a world that must
 * start in EpisodeFinished, and the bot then runs as the backend's script. The route is read back
 * from the screen visits and map_click events in the analytics log, the outcome from the last
 * requested scene and the save. Besides the ways to the next city, the tests cover popups still
 * waiting to be shown and the end of the last city.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Debugging.Autoplay;

/// <summary>
/// The bot in an episode whose levels are all finished, as a launch finds it when the game ended
/// between two episodes: it goes on to the city still to play with the screen's own buttons, and
/// plays there.
/// </summary>
public class FinishedEpisodeTests
{
    /// <summary>
    /// A save names a city in two ways: level_data uses these episode ids, while unlocked_episodes
    /// and last_opened_scene use the number of the scene's enum value.
    /// </summary>
    private static readonly Dictionary<VexaScene, int> EpisodeIds = new()
    {
        [VexaScene.Game_Paris] = 1, [VexaScene.Game_Miami] = 2, [VexaScene.Game_Brazil] = 3, [VexaScene.Game_Russia] = 4,
        [VexaScene.Game_Londra] = 5, [VexaScene.Game_Australya] = 6, [VexaScene.Game_Carnaval] = 7,
    };

    /// <summary>A returning player with the day's reward claimed, every level of <paramref name="finished"/> done and <paramref name="unlocked"/> open.</summary>
    private static string Save(VexaScene lastOpened, VexaScene[] finished, VexaScene[] unlocked)
    {
        // Every finished city gets the same levels 1 to 15. Their step data is empty, as a level's
        // entry in the list is enough for it to count as done.
        var levels = string.Join(",", Enumerable.Range(1, 15).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
        var episodes = string.Join(",", finished.Select(e => $$"""{"episode_id":{{EpisodeIds[e]}},"level_data":[{{levels}}]}"""));
        var open = string.Join(",", unlocked.Select(e => (int)e));
        return $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[{{open}}],{{PlayerSaves.DailyClaimed}},"last_opened_scene":{{(int)lastOpened}},"level_data":[{{episodes}}]}""";
    }

    /// <summary>The finished episode <paramref name="scene"/> opened on <paramref name="save"/>, with the loading scene there to travel through.</summary>
    private static EpisodeWorld OpenFinished(VexaScene scene, string save)
    {
        var world = new EpisodeWorld().WithSave(save);
        // Travel to another city goes through the loading scene, so its builder has to be
        // registered before the bot sets off.
        SceneManager.AddBuilder(LoadingSceneBuilder.Name, new LoadingSceneBuilder());
        world.Open(scene);
        // If the save left a level open, the bot would simply play on here and the test would say
        // nothing about moving to another city.
        Assert.Equal(LevelFlowState.EpisodeFinished, world.Levels.State);
        return world;
    }

    private static List<string> ScreensVisited(EpisodeWorld world) => AnalyticsLog.Read(world.DataFolder)
        .Where(e => e.Name == "screen_visit").Select(e => (string)e.Parameters.Single(p => p.Name == "screen_name").Value!).ToList();

    /// <summary>
    /// Each row holds the situation for the failure messages, the scene to open, the finished
    /// cities, the unlocked cities, the expected destination and the screen that must be visited on
    /// the way.
    /// </summary>
    public static TheoryData<string, VexaScene, VexaScene[], VexaScene[], VexaScene, string> GoingOn => new()
    {
        {
            "the next city unlocked, the game ended before it opened",
            VexaScene.Game_Paris, [VexaScene.Game_Paris], [VexaScene.Game_Paris, VexaScene.Game_Miami], VexaScene.Game_Miami, "episodes_popup"
        },
        {
            "the next city still locked, the game ended before the unlock",
            VexaScene.Game_Paris, [VexaScene.Game_Paris], [VexaScene.Game_Paris], VexaScene.Game_Miami, "new_episode_unlocked"
        },
        {
            "back in an early city, three cities on: the map is walked card by card",
            VexaScene.Game_Paris, [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil],
            [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil, VexaScene.Game_Russia], VexaScene.Game_Russia, "episodes_popup"
        },
        {
            "a city in the middle of the order, the next unlocked",
            VexaScene.Game_Londra, [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil, VexaScene.Game_Russia, VexaScene.Game_Londra],
            [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil, VexaScene.Game_Russia, VexaScene.Game_Londra, VexaScene.Game_Australya],
            VexaScene.Game_Australya, "episodes_popup"
        },
    };

    [Theory]
    [MemberData(nameof(GoingOn))]
    public void From_a_finished_episode_the_bot_goes_on_to_the_city_still_to_play_and_plays_a_level_there(
        string situation, VexaScene scene, VexaScene[] finished, VexaScene[] unlocked, VexaScene destination, string screenOnTheWay)
    {
        using var world = OpenFinished(scene, Save(scene, finished, unlocked));
        var bot = new AutoplayBot(1);
        world.World.Backend.Script = (_, input) => bot.Frame(input);

        // A stuck report ends the wait too, so the next assert can show it at once instead of
        // after 12000 frames.
        Assert.True(world.World.StepUntil(() => bot.IsDone || bot.StuckReport is not null, 200 * 60), situation);
        Assert.True(bot.IsDone, $"{situation}: {bot.StuckReport}");
        Assert.Equal(destination, VexaSceneManager.LastRequestedScene);
        var saved = world.SavedProgress();
        Assert.Equal((int)destination, (int)saved.LastOpenedScene);
        // In the row where the next city starts out locked, this also shows that it was unlocked
        // on the way.
        Assert.Contains((int)destination, saved.UnlockedEpisodes!);
        // The prepared save has no levels for the destination and the bot was asked for one, so
        // level 1 must be the only entry.
        Assert.Equal([1], saved.EpisodeData!.Single(e => e.EpisodoId == EpisodeIds[destination]).LevelDatas!.Select(l => l.LevelId));
        Assert.Contains(screenOnTheWay, ScreensVisited(world));
        // A way over the map takes one click on the map button, however many cards are walked; the
        // new city's popup needs none.
        Assert.Equal(screenOnTheWay == "episodes_popup" ? 1 : 0, world.EventNames().Count(n => n == "map_click"));
    }

    [Fact]
    public void While_the_scene_still_has_popups_to_show_the_bot_leaves_the_map_alone_and_takes_it_once_they_have_been_seen()
    {
        using var world = OpenFinished(VexaScene.Game_Paris, Save(VexaScene.Game_Paris, [VexaScene.Game_Paris], [VexaScene.Game_Paris, VexaScene.Game_Miami]));
        world.World.StepSeconds(0.3f);
        // The popup is only queued here; it stays hidden until ShowPopups is called further down.
        world.Scheduler.AddPopup(PopupType.Settings);
        var bot = new AutoplayBot(1);
        world.World.Backend.Script = (_, input) => bot.Frame(input);

        world.World.StepSeconds(2f);
        // Two seconds have passed with nothing open, so the bot had the map button within reach
        // and still left it alone.
        Assert.Empty(world.Popups.OpenPopups);
        Assert.DoesNotContain("episodes_popup", ScreensVisited(world));

        world.Scheduler.ShowPopups();
        Assert.True(world.World.StepUntil(() => bot.IsDone || bot.StuckReport is not null, 200 * 60));
        Assert.True(bot.IsDone, bot.StuckReport);
        Assert.Equal(VexaScene.Game_Miami, VexaSceneManager.LastRequestedScene);
        // Other screens are filtered out first, so the pair checks only the order: settings was
        // seen before the map.
        Assert.Equal(["settings", "episodes_popup"], ScreensVisited(world).Where(s => s is "settings" or "episodes_popup").Take(2));
    }

    [Fact]
    public void After_the_last_city_the_bot_ends_at_once_with_no_level_left_to_play()
    {
        // With every city both finished and unlocked, there is no destination left.
        var all = EpisodeIds.Keys.ToArray();
        using var world = OpenFinished(VexaScene.Game_Carnaval, Save(VexaScene.Game_Carnaval, all, all));
        var bot = new AutoplayBot(1);
        world.World.Backend.Script = (_, input) => bot.Frame(input);

        // A single frame is enough for the bot to see that the game is finished.
        world.World.Step();
        Assert.True(bot.IsGameFinished);
        // These 70 s exceed the 60 s without progress after which the bot calls itself stuck, so
        // the missing report shows that a finished game isn't taken for a stall.
        world.World.StepSeconds(70f);
        Assert.Null(bot.StuckReport);
        Assert.Equal(0, bot.LevelsPlayed);
        Assert.Equal(VexaScene.Game_Carnaval, EpisodeScene.Of(world.Levels));
        Assert.DoesNotContain("map_click", world.EventNames());
    }
}
