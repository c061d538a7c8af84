using ColvaneArt.Game.Flow;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>The game manager, which starts play in the scene.</summary>
public static class GameManagerPart
{
    public static void Build(EpisodeBuild build) => new GameObject(nameof(GameManager)).AddComponent<GameManager>();
}
