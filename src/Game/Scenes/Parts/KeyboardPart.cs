using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>The finger of the keyboard and the gamepad, for play without a mouse; the painting manager's nozzle ring shows where it aims.</summary>
public static class KeyboardPart
{
    public static void Build(EpisodeBuild build) => new GameObject(nameof(KeyboardFinger)).AddComponent<KeyboardFinger>();
}
