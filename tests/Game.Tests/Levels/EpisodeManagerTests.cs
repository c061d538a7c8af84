/*
 * Checks which scene EpisodeManager gives for an episode key: the theory asks for the scene played
 * after a key, the fact reads the keys in their order and one key's own scene. Each test builds
 * its own manager.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Levels;

public class EpisodeManagerTests
{
    [Theory]
    [InlineData("paris", VexaScene.Game_Miami)]
    [InlineData("rio", VexaScene.Game_Russia)]
    [InlineData("londra", VexaScene.Game_Australya)]
    [InlineData("sydney", VexaScene.Game_Carnaval)]
    [InlineData("carnaval", VexaScene.None)]
    [InlineData("atlantis", VexaScene.None)]
    public void The_next_episode_follows_the_order_of_play_not_the_scene_numbers(string episode, VexaScene next)
    {
        using var world = new HeadlessWorld();
        Assert.Equal(next, new EpisodeManager().GetNextEpisode(episode));
        // The last episode and an unknown key both give None, so the log has to tell them apart:
        // only the unknown key writes an error.
        Assert.Equal(episode == "atlantis" ? 1 : 0, world.Log.Count(e => e.Level == LogLevel.Error && e.Message.EndsWith("Episode name not found!", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_key_names_its_own_scene()
    {
        var episodes = new EpisodeManager();
        Assert.Equal(["paris", "miami", "rio", "moscow", "londra", "sydney", "carnaval"], episodes.EpisodesOrder.Select(e => e.Key));
        Assert.Equal(VexaScene.Game_Brazil, episodes.GetCurrentEpisode("rio"));
    }
}
