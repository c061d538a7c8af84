using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Content;

/// <summary>The name a player reads for each episode scene, and the folder of its pictures under "Episodes/".</summary>
internal static class EpisodeTitles
{
    private static readonly Dictionary<VexaScene, (string Key, string Title)> Episodes = new()
    {
        [VexaScene.Game_Paris] = ("paris", "Paris"),
        [VexaScene.Game_Miami] = ("miami", "Miami"),
        [VexaScene.Game_Brazil] = ("rio", "Rio"),
        [VexaScene.Game_Russia] = ("moscow", "Moscow"),
        [VexaScene.Game_Londra] = ("londra", "London"),
        [VexaScene.Game_Australya] = ("sydney", "Sydney"),
        [VexaScene.Game_Carnaval] = ("carnaval", "Carnaval"),
    };

    /// <summary>The episode's folder key and title, or null for a scene that is not an episode.</summary>
    public static (string Key, string Title)? Of(VexaScene scene) => Episodes.TryGetValue(scene, out var episode) ? episode : null;
}
