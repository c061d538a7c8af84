using ColvaneArt.Engine;

namespace ColvaneArt.EngineDemo;

/// <summary>The demo's pictures, drawn into textures when the scene is built.</summary>
internal static class DemoArt
{
    public static Sprite Checker(int size, Color a, Color b) => Draw(size, size, (x, y) => ((x / (size / 4)) + (y / (size / 4))) % 2 == 0 ? a : b);

    /// <summary>A disc with a soft rim of a couple of pixels.</summary>
    public static Sprite Disc(int size, Color color) => Draw(size, size, (x, y) =>
    {
        var d = Distance(x, y, size) * size * 0.5f;
        return color.WithAlpha(Math.Clamp(size * 0.5f - d, 0f, 1f));
    });

    /// <summary>A spray blob: a disc whose edge wobbles, so that turned stamps do not look alike.</summary>
    public static Sprite Brush(int size) => Draw(size, size, (x, y) =>
    {
        var c = (size - 1) * 0.5f;
        var angle = MathF.Atan2(y - c, x - c);
        var edge = 0.82f + 0.1f * MathF.Sin(angle * 5f) + 0.05f * MathF.Cos(angle * 3f + 1f);
        var d = Distance(x, y, size);
        return Color.White.WithAlpha(Math.Clamp((edge - d) * 8f, 0f, 1f));
    });

    /// <summary>The picture under the painting corner: warm bands and a sun, bright everywhere.</summary>
    public static Sprite Picture(int width, int height) => Draw(width, height, (x, y) =>
    {
        var t = y / (float)height;
        var band = (int)(x / (width / 6f)) % 2 == 0 ? 0f : 0.12f;
        var sun = MathF.Sqrt(MathF.Pow(x - width * 0.7f, 2) + MathF.Pow(y - height * 0.65f, 2)) < height * 0.2f;
        return sun ? new Color(1f, 0.95f, 0.45f) : new Color(0.95f, 0.35f + 0.45f * t + band, 0.3f + band);
    });

    /// <summary>A rounded square shape for the pattern material (white, alpha is the shape).</summary>
    public static Sprite RoundedSquare(int size) => Draw(size, size, (x, y) =>
    {
        var r = size * 0.2f;
        var dx = MathF.Max(0f, MathF.Abs(x - (size - 1) * 0.5f) - (size * 0.5f - r));
        var dy = MathF.Max(0f, MathF.Abs(y - (size - 1) * 0.5f) - (size * 0.5f - r));
        return Color.White.WithAlpha(Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f));
    });

    /// <summary>
    /// A white rounded rectangle for nine-slice panels: <paramref name="size"/> pixels square,
    /// corners of <paramref name="radius"/> pixels, which is also its border on every side.
    /// </summary>
    public static Sprite RoundedPanel(int size, int radius)
    {
        var shape = Draw(size, size, (x, y) =>
        {
            var dx = MathF.Max(0f, MathF.Abs(x + 0.5f - size * 0.5f) - (size * 0.5f - radius));
            var dy = MathF.Max(0f, MathF.Abs(y + 0.5f - size * 0.5f) - (size * 0.5f - radius));
            return Color.White.WithAlpha(Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f));
        });
        return Sprite.Create(shape.Texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit,
            new Vector4(radius, radius, radius, radius));
    }

    /// <summary>Diagonal stripes that tile.</summary>
    public static Texture2D Stripes(int size)
    {
        var texture = Draw(size, size, (x, y) => ((x + y) / (size / 4)) % 2 == 0 ? Color.White : new Color(0.35f, 0.35f, 0.4f)).Texture;
        texture.WrapMode = TextureWrapMode.Repeat;
        return texture;
    }

    private static float Distance(int x, int y, int size)
    {
        var c = (size - 1) * 0.5f;
        return MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
    }

    private static Sprite Draw(int width, int height, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}
