using ColvaneArt.Engine;

namespace ColvaneArt.Desktop;

/// <summary>An empty first scene, until the game's start scene exists.</summary>
public sealed class PlaceholderScene : ISceneBuilder
{
    public const string Name = "Placeholder";

    public void Build(Scene scene) => _ = new GameObject("Placeholder");
}
