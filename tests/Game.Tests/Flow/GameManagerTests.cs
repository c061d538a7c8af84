/*
 * Checks what happens when a city is finished and when its scene opens: the next city is unlocked
 * and its popup queued, the scene is remembered, and play starts by itself on a first launch.
 * AllFinished takes the level ids from the episode's own file, so its save stays complete when
 * levels are added there. The tests open a world, most often on such a save, and compare the saved
 * progress before and after.
 */
using System.Text.Json;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Flow;

public class GameManagerTests
{
    /// <summary>A save in which every level of the episode's file is finished.</summary>
    private static string AllFinished(string episodeKey, int episodeId)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", episodeKey + ".json")));
        var levels = file.RootElement.GetProperty("levels").EnumerateArray().Select(l => $"{{\"level_id\":{l.GetProperty("id").GetInt32()},\"step_data\":[]}}");
        // Only the given episode has level data; the list of open cities is the same for every
        // caller.
        return $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10,11,17,16,13,18],"level_data":[{"episode_id":{{episodeId}},"level_data":[{{string.Join(",", levels)}}]}]}""";
    }

    [Fact]
    public void Finishing_sydney_unlocks_carnaval_once_and_offers_it_in_the_new_episode_popup()
    {
        using var world = new EpisodeWorld().WithSave(AllFinished("sydney", 6));
        world.Open(VexaScene.Game_Australya);
        Assert.Equal(LevelFlowState.EpisodeFinished, world.Levels.State);
        Assert.True(world.Game.IsAllLevelsCompleted());

        world.Game.ShowNewEpisodePopup();
        // The repeated call must neither add a second unlock nor queue a second popup, as the next
        // two asserts check.
        world.Game.ShowNewEpisodePopup();

        Assert.Equal(1, world.SavedProgress().UnlockedEpisodes!.Count(e => e == (int)VexaScene.Game_Carnaval));
        // The daily reward stands first in the queue, so it has to be hidden before the new city's
        // popup can come up.
        Assert.Equal([PopupType.DailyReward, PopupType.NewEpisode], world.Scheduler.Queued);
        world.Scheduler.ShowPopups();
        world.World.StepSeconds(0.3f);
        world.Popups.HidePopup(PopupType.DailyReward);
        world.World.StepSeconds(0.3f);
        Assert.True(world.Popups.IsPopupActive(PopupType.NewEpisode));
        Assert.Equal(VexaScene.Game_Carnaval, EngineObject.FindObjectOfType<NewEpisodePopup>()!.TargetEpisode);
    }

    [Fact]
    public void After_the_last_episode_nothing_is_unlocked()
    {
        using var world = new EpisodeWorld().WithSave(AllFinished("carnaval", 7));
        world.Open(VexaScene.Game_Carnaval);
        // Copied into a list of its own, so the expected value can't change along with the
        // progress.
        var before = world.SavedProgress().UnlockedEpisodes!.ToList();

        world.Game.ShowNewEpisodePopup();

        Assert.Equal(before, world.SavedProgress().UnlockedEpisodes);
    }

    [Fact]
    public void An_unfinished_episode_unlocks_nothing()
    {
        using var world = new EpisodeWorld().Open();
        // No level is finished in this fresh world, so the call must leave Miami locked.
        world.Game.ShowNewEpisodePopup();
        Assert.DoesNotContain((int)VexaScene.Game_Miami, world.SavedProgress().UnlockedEpisodes!);
    }

    [Fact]
    public void The_scene_is_remembered_and_only_the_very_first_launch_starts_play_by_itself()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-launch-").FullName;
        try
        {
            // The folder is still empty, which makes this the first launch: the level opens
            // without a press on play.
            using (var first = new EpisodeWorld(folder).Open(VexaScene.Game_Miami))
            {
                Assert.Equal(LevelFlowState.LevelOpening, first.Levels.State);
                Assert.Equal(VexaScene.Game_Miami, first.SavedProgress().LastOpenedScene);
                Assert.Contains(first.World.Log, e => e.Message == "[ColvaneArt.Game.Flow.GameManager] => Application bundle => " + Application.Identifier);
            }

            // The first world's save is found here, so this is no longer a first launch. After two
            // seconds the flow must still wait in Restored, and the remembered scene has changed
            // from Miami to Paris.
            using var second = new EpisodeWorld(folder).Open();
            second.World.StepSeconds(2f);
            Assert.Equal(LevelFlowState.Restored, second.Levels.State);
            Assert.Equal(VexaScene.Game_Paris, second.SavedProgress().LastOpenedScene);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
