using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Content;

/// <summary>
/// The folder of each episode scene's pictures under "Episodes/", and the key of the name a player
/// reads for it in the text tables ("city.paris").
/// </summary>
internal static class EpisodeTitles
{
    private static readonly Dictionary<VexaScene, string> Episodes = new()
    {
        [VexaScene.Game_Paris] = "paris",
        [VexaScene.Game_Miami] = "miami",
        [VexaScene.Game_Brazil] = "rio",
        [VexaScene.Game_Russia] = "moscow",
        [VexaScene.Game_Londra] = "londra",
        [VexaScene.Game_Australya] = "sydney",
        [VexaScene.Game_Carnaval] = "carnaval",
    };

    /// <summary>The episode's folder key and the key of its title, or null for a scene that is not an episode.</summary>
    public static (string Key, string TitleKey)? Of(VexaScene scene) =>
        Episodes.TryGetValue(scene, out var key) ? (key, "city." + key) : null;
}
