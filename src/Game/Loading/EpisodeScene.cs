using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Loading;

/// <summary>Which episode scene a component is in, for the components that show or decide by it.</summary>
public static class EpisodeScene
{
    /// <summary>
    /// The scene the loader last asked for; for a scene started directly (--scene), which no loader
    /// asked for, the scene <paramref name="component"/> is in.
    /// </summary>
    public static VexaScene Of(Component component) =>
        VexaSceneManager.LastRequestedScene == VexaScene.None && Enum.TryParse<VexaScene>(component.GameObject.Scene.Name, out var own)
            ? own
            : VexaSceneManager.LastRequestedScene;
}
