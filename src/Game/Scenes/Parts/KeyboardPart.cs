using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>The keyboard's finger for play without a mouse, with its ring that shows where the paint will land.</summary>
public static class KeyboardPart
{
    public static void Build(EpisodeBuild build)
    {
        var finger = new GameObject(nameof(KeyboardFinger)).AddComponent<KeyboardFinger>();
        finger.Setup(SceneObjects.AimRing("Ring", finger.Transform));
    }
}
