using Game.PaintingSystem;

namespace Game.Scenes.Parts;

/// <summary>The keyboard's finger for play without a mouse, with its ring that shows where the paint will land.</summary>
public static class KeyboardPart
{
    public static void Build(EpisodeBuild build)
    {
        var finger = new GameObject(nameof(KeyboardFinger)).AddComponent<KeyboardFinger>();
        var ring = SceneObjects.Picture("Ring", finger.Transform, SceneSprites.AimRing(), EpisodeLayout.AimOrder);
        ring.Transform.LocalScale = new Vector3(EpisodeLayout.AimRingDiameter / SceneSprites.AimRingSize);
        ring.GameObject.SetActive(false);
        finger._ring = ring;
    }
}
