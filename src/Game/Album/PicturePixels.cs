namespace ColvaneArt.Game.Album;

/// <summary>
/// A picture being composed on the processor, RGBA8 with rows bottom first as textures keep them:
/// layers and sheets are laid over it with straight alpha, as the sprite and pattern shaders blend
/// them on the screen, so what it holds is what the game draws of the same layers at one screen
/// pixel per picture pixel.
/// </summary>
public sealed class PicturePixels
{
    public PicturePixels(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, bottom row first.</summary>
    public byte[] Pixels { get; }

    public void Clear() => Array.Clear(Pixels);

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    public void CopyFrom(PicturePixels other) => other.Pixels.AsSpan().CopyTo(Pixels);

    public Color32 this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    /// <summary>
    /// Lays the paint over the picture where <paramref name="shape"/> has alpha: a pattern's colour
    /// times the paint's colour with the shape's, the pattern's and the paint's alpha, or the shape's
    /// colours times the paint's; <paramref name="fade"/> scales the alpha, and <paramref name="reveal"/>
    /// (one byte a pixel, 0 hides) keeps it to what stamps have uncovered.
    /// </summary>
    public void Lay(Texture2D shape, LayerPaint paint, float fade = 1f, byte[]? reveal = null)
    {
        var source = shape.GetPixelData();
        var width = Math.Min(Width, shape.Width);
        var height = Math.Min(Height, shape.Height);
        var (pr, pg, pb, pa) = paint.Color.ToBytes();
        var alphaScale = (int)MathF.Round(Math.Clamp(fade, 0f, 1f) * pa);
        ReadOnlySpan<byte> pattern = paint.Pattern is { } p ? p.GetPixelData() : default;
        var patternWidth = paint.Pattern?.Width ?? 1;
        var patternHeight = paint.Pattern?.Height ?? 1;
        for (var y = 0; y < height; y++)
        {
            var row = y * shape.Width * 4;
            var patternRow = (y % patternHeight) * patternWidth * 4;
            for (var x = 0; x < width; x++)
            {
                var s = row + x * 4;
                int shapeAlpha = source[s + 3];
                if (shapeAlpha == 0 || (reveal is not null && reveal[y * Width + x] == 0))
                {
                    continue;
                }

                int r, g, b, a;
                if (paint.Pattern is null)
                {
                    r = Multiply(source[s], pr);
                    g = Multiply(source[s + 1], pg);
                    b = Multiply(source[s + 2], pb);
                    a = Multiply(shapeAlpha, alphaScale);
                }
                else
                {
                    var q = patternRow + (x % patternWidth) * 4;
                    r = Multiply(pattern[q], pr);
                    g = Multiply(pattern[q + 1], pg);
                    b = Multiply(pattern[q + 2], pb);
                    a = Multiply(Multiply(shapeAlpha, pattern[q + 3]), alphaScale);
                }

                BlendAt((y * Width + x) * 4, r, g, b, a);
            }
        }
    }

    /// <summary>Lays one colour over the pixels where <paramref name="alphaAt"/> answers above 0 (that alpha, 0–255).</summary>
    public void LayColor(Color color, Func<int, int, int> alphaAt)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var alpha = alphaAt(x, y);
                if (alpha > 0)
                {
                    BlendAt((y * Width + x) * 4, r, g, b, Multiply(alpha, a));
                }
            }
        }
    }

    /// <summary>The picture as a texture of its own (the pixels are copied).</summary>
    public Texture2D ToTexture() => new(Width, Height, (byte[])Pixels.Clone());

    /// <summary>The rows top first, as image files and video frames want them.</summary>
    public byte[] TopDown()
    {
        var stride = Width * 4;
        var flipped = new byte[Pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            Pixels.AsSpan(y * stride, stride).CopyTo(flipped.AsSpan((Height - 1 - y) * stride, stride));
        }

        return flipped;
    }

    /// <summary>x × y / 255, rounded, for bytes.</summary>
    internal static int Multiply(int x, int y)
    {
        var t = x * y + 128;
        return (t + (t >> 8)) >> 8;
    }

    /// <summary>Lays one straight-alpha colour over the pixel whose bytes start at <paramref name="i"/>.</summary>
    internal void BlendAt(int i, int r, int g, int b, int a)
    {
        if (a == 0)
        {
            return;
        }

        int dr = Pixels[i], dg = Pixels[i + 1], db = Pixels[i + 2], da = Pixels[i + 3];
        if (a == 255 || da == 0)
        {
            Pixels[i] = (byte)r;
            Pixels[i + 1] = (byte)g;
            Pixels[i + 2] = (byte)b;
            Pixels[i + 3] = (byte)a;
            return;
        }

        var below = Multiply(da, 255 - a);
        var outA = a + below;
        Pixels[i] = (byte)((r * a + dr * below + outA / 2) / outA);
        Pixels[i + 1] = (byte)((g * a + dg * below + outA / 2) / outA);
        Pixels[i + 2] = (byte)((b * a + db * below + outA / 2) / outA);
        Pixels[i + 3] = (byte)outA;
    }
}
