namespace ColvaneArt.Game.Scenes;

/// <summary>Sprites the scene builders make or cut from the resource tree, with the pivots their objects need.</summary>
public static class SceneSprites
{
    /// <summary>A sprite of the picture at <paramref name="path"/> with its pivot at <paramref name="pivot"/> (fractions of the picture); null when it is missing.</summary>
    public static Sprite? Load(string path, Vector2 pivot, Vector4 border = default)
    {
        var texture = Resources.Load<Texture2D>(path);
        if (texture is null)
        {
            Debug.LogWarning($"The picture '{path}' is missing.");
            return null;
        }

        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, Sprite.DefaultPixelsPerUnit, border);
        sprite.Name = texture.Name;
        return sprite;
    }

    /// <summary>A 4 × 4 white square (0.04 units a side) with its pivot at <paramref name="pivot"/>: a shape to scale for plain areas and masks.</summary>
    public static Sprite White(Vector2 pivot)
    {
        var texture = new Texture2D(4, 4) { Name = "White" };
        texture.GetRawTextureData().Fill(255);
        return Sprite.Create(texture, new Rect(0, 0, 4, 4), pivot);
    }

    /// <summary>The size of <see cref="White"/> in world units.</summary>
    public const float WhiteSize = 0.04f;

    /// <summary>
    /// A frame <paramref name="border"/> pixels wide around a picture of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, opaque in the frame and clear inside; its pivot is the
    /// picture's bottom-left corner.
    /// </summary>
    public static Sprite Frame(int width, int height, int border)
    {
        var w = width + 2 * border;
        var h = height + 2 * border;
        var texture = new Texture2D(w, h) { Name = "StencilFrame" };
        var pixels = texture.GetRawTextureData();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var inside = x >= border && x < w - border && y >= border && y < h - border;
                var i = (y * w + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = inside ? (byte)0 : (byte)255;
            }
        }

        return Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2((float)border / w, (float)border / h));
    }

    /// <summary>The size of <see cref="AimRing"/> in world units.</summary>
    public const float AimRingSize = AimRingPixels / Sprite.DefaultPixelsPerUnit;

    private const int AimRingPixels = 72;

    /// <summary>
    /// The ring that shows where paint lands: white, with a dark rim on both sides and a dot in the
    /// middle, so it reads on the paper and on any paint; its pivot is its centre.
    /// </summary>
    public static Sprite AimRing()
    {
        var texture = new Texture2D(AimRingPixels, AimRingPixels) { Name = "AimRing" };
        var pixels = texture.GetRawTextureData();
        var centre = AimRingPixels * 0.5f;
        for (var y = 0; y < AimRingPixels; y++)
        {
            for (var x = 0; x < AimRingPixels; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                var ring = Band(d, 29f, 4f);
                var dot = Band(d, 0f, 4f);
                var rim = MathF.Max(Band(d, 29f, 7f), Band(d, 0f, 6.5f)) * 0.55f;
                var white = MathF.Max(ring, dot);
                var alpha = white + rim * (1f - white);
                var shade = alpha > 0f ? white / alpha : 0f;
                var i = (y * AimRingPixels + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(shade * 255f);
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return Sprite.Create(texture);
    }

    /// <summary>The average colour of one row of a texture (y from the bottom).</summary>
    public static Color RowColor(Texture2D texture, int y)
    {
        float r = 0f, g = 0f, b = 0f;
        foreach (Color c in texture.GetRowPixels32(y))
        {
            r += c.R;
            g += c.G;
            b += c.B;
        }

        var n = Math.Max(1, texture.Width);
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>1 within <paramref name="half"/> of <paramref name="radius"/>, falling to 0 over a pixel beyond.</summary>
    private static float Band(float distance, float radius, float half) => Math.Clamp(half + 0.5f - MathF.Abs(distance - radius), 0f, 1f);
}
