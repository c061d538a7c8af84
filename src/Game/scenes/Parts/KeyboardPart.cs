using Game.PaintingSystem;

namespace Game.Scenes.Parts;

/// <summary>The keyboard's finger for play without a mouse, with its ring that shows where the paint will land.</summary>
public static class KeyboardPart
{
    private const int RingPixels = 72;
    private const float RingDiameter = 0.75f;

    public static void Build(EpisodeBuild build)
    {
        var finger = new GameObject(nameof(KeyboardFinger)).AddComponent<KeyboardFinger>();
        var ring = SceneObjects.Picture("Ring", finger.Transform, Ring(), EpisodeLayout.AimOrder);
        ring.Transform.LocalScale = new Vector3(RingDiameter * Sprite.DefaultPixelsPerUnit / RingPixels);
        ring.GameObject.SetActive(false);
        finger._ring = ring;
    }

    /// <summary>A white ring with a dark rim on both sides and a dot in the middle, so it reads on any paint.</summary>
    private static Sprite Ring()
    {
        var texture = new Texture2D(RingPixels, RingPixels) { Name = "KeyboardRing" };
        var pixels = texture.GetRawTextureData();
        var centre = RingPixels * 0.5f;
        for (var y = 0; y < RingPixels; y++)
        {
            for (var x = 0; x < RingPixels; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                var ring = Band(d, 29f, 4f);
                var dot = Band(d, 0f, 4f);
                var rim = MathF.Max(Band(d, 29f, 7f), Band(d, 0f, 6.5f)) * 0.55f;
                var white = MathF.Max(ring, dot);
                var alpha = white + rim * (1f - white);
                var shade = alpha > 0f ? white / alpha : 0f;
                var i = (y * RingPixels + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(shade * 255f);
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return Sprite.Create(texture);
    }

    /// <summary>1 within <paramref name="half"/> of <paramref name="radius"/>, falling to 0 over a pixel beyond.</summary>
    private static float Band(float distance, float radius, float half) => Math.Clamp(half + 0.5f - MathF.Abs(distance - radius), 0f, 1f);
}
