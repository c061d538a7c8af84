using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Scenes;

/// <summary>The seven episode scenes, each under the name of its scene value, in the order of play.</summary>
public static class EpisodeScenes
{
    public static IEnumerable<(string Name, ISceneBuilder Builder)> All(ProjectServices services) =>
        new EpisodeManager().EpisodesOrder.Select(e => (e.Value.ToString(), (ISceneBuilder)new EpisodeSceneBuilder(e.Key, services)));
}
