namespace ColvaneArt.Engine.UI;

/// <summary>
/// Draws the keyboard's focus ring: a rounded outline, white with a dark halo so that it reads on
/// light and dark art alike, nine-sliced round a screen box so its corners keep their shape at any
/// size, and breathing gently so the eye finds it. Drawn in screen pixels above every canvas.
/// </summary>
internal sealed class FocusRing
{
    private const int TextureSize = 64;
    private const float TextureStroke = 8f;
    private const float TextureHalo = 4f;
    private const float TextureRadius = 26f;

    /// <summary>The ring's white stroke, in canvas units.</summary>
    private const float Stroke = 4f;

    /// <summary>Texels from the texture's outer edge to the inner edge of the halo, along the middle of a side.</summary>
    private const float InnerEdge = TextureSize * 0.5f - (TextureSize * 0.5f - TextureHalo - TextureRadius) - (TextureRadius - TextureStroke - TextureHalo);

    private Texture2D? _texture;

    /// <summary>Adds the ring round <paramref name="element"/> (a screen box), <paramref name="padding"/> pixels off its edges.</summary>
    public void Draw(DrawList list, Rect element, float padding, float canvasScale, double realTime, Color color)
    {
        var texture = _texture ??= MakeTexture();
        var pixelsPerTexel = Stroke * canvasScale / TextureStroke;
        var border = TextureSize * 0.5f * pixelsPerTexel;
        var reach = padding + InnerEdge * pixelsPerTexel;
        var box = Rect.MinMax(element.XMin - reach, element.YMin - reach, element.XMax + reach, element.YMax + reach);
        border = MathF.Min(border, MathF.Min(box.Width, box.Height) * 0.5f);
        var breath = 0.85f + 0.15f * MathF.Sin((float)(realTime * Math.PI * 2.0 * 0.7));
        var tint = color with { A = color.A * breath };

        Span<float> xs = [box.XMin, box.XMin + border, box.XMax - border, box.XMax];
        Span<float> ys = [box.YMin, box.YMin + border, box.YMax - border, box.YMax];
        Span<float> uv = [0f, 0.5f, 0.5f, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                var quad = Quad.FromRect(Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    new Vector2(uv[column], uv[row]), new Vector2(uv[column + 1], uv[row + 1]));
                list.AddQuad(quad, texture, tint, DrawSpace.Screen);
            }
        }
    }

    /// <summary>
    /// A rounded square outline filling the texture: the corner arcs sit in the four quarters, so
    /// slicing at the middle keeps them whole and the edges stretch without changing thickness.
    /// </summary>
    private static Texture2D MakeTexture()
    {
        var texture = new Texture2D(TextureSize, TextureSize) { Name = "FocusRing" };
        var pixels = texture.GetRawTextureData();
        var half = TextureSize * 0.5f;
        var inner = half - TextureHalo - TextureRadius;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                // Distance from the outline's centre line: the rounded square's edge, sampled at the pixel centre.
                var dx = MathF.Max(MathF.Abs(x + 0.5f - half) - inner, 0f);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - half) - inner, 0f);
                var fromEdge = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - TextureRadius + TextureStroke * 0.5f);
                var stroke = Math.Clamp(TextureStroke * 0.5f + 0.5f - fromEdge, 0f, 1f);
                var halo = Math.Clamp(TextureStroke * 0.5f + TextureHalo + 0.5f - fromEdge, 0f, 1f) * 0.45f;
                var alpha = stroke + halo * (1f - stroke);
                var white = alpha > 0f ? stroke / alpha : 0f;
                var i = (y * TextureSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(white * 255f);
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return texture;
    }
}
