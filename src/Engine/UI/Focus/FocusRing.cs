namespace ColvaneArt.Engine.UI;

/// <summary>
/// Draws the keyboard's focus ring: a rounded band in the ring's colour over a wider white band,
/// so that it reads on light and dark art alike, a little off the element's edges (a circle round
/// a square element, which is mostly a round icon button), breathing
/// gently so the eye finds it. Each band is a strip of quads round a rounded rectangle, its edges
/// softened by a small texture across the band; the two share their corners' centres, so they
/// stay concentric at any size. Drawn in screen pixels above every canvas.
/// </summary>
internal sealed class FocusRing
{
    /// <summary>Widths and the inner corner radius, in the canvas's units.</summary>
    private const float Stroke = 7f;
    private const float Halo = 3f;
    private const float CornerRadius = 18f;

    private const int CornerSegments = 8;
    private const int ProfileTexels = 16;

    private Texture2D? _profile;

    /// <summary>Adds the ring round <paramref name="element"/> (a screen box), <paramref name="padding"/> pixels off its edges.</summary>
    public void Draw(DrawList list, Rect element, float padding, float canvasScale, double realTime, Color color)
    {
        var texture = _profile ??= MakeProfile();
        var breath = 0.85f + 0.15f * MathF.Sin((float)(realTime * Math.PI * 2.0 * 0.7));
        var stroke = Stroke * canvasScale;
        var halo = Halo * canvasScale;
        var inner = Rect.MinMax(element.XMin - padding, element.YMin - padding, element.XMax + padding, element.YMax + padding);
        var radius = IsSquare(element) ? MathF.Min(inner.Width, inner.Height) * 0.5f : CornerRadius * canvasScale;
        Band(list, texture, Grow(inner, -halo), MathF.Max(0f, radius - halo), stroke + 2f * halo, Color.White with { A = 0.9f * breath });
        Band(list, texture, inner, radius, stroke, color with { A = color.A * breath });
    }

    /// <summary>
    /// A band <paramref name="width"/> wide outside the rounded rectangle <paramref name="box"/>
    /// (corner radius <paramref name="radius"/>): four straight pieces and four arcs round the
    /// corners' centres, with v running from the inner edge (0) to the outer one (1).
    /// </summary>
    private static void Band(DrawList list, Texture2D texture, Rect box, float radius, float width, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) * 0.5f);
        var left = box.XMin + radius;
        var right = box.XMax - radius;
        var bottom = box.YMin + radius;
        var top = box.YMax - radius;
        Segment(list, texture, color, new Vector2(left, box.YMax), new Vector2(right, box.YMax), Vector2.UnitY * width);
        Segment(list, texture, color, new Vector2(right, box.YMin), new Vector2(left, box.YMin), -Vector2.UnitY * width);
        Segment(list, texture, color, new Vector2(box.XMin, bottom), new Vector2(box.XMin, top), -Vector2.UnitX * width);
        Segment(list, texture, color, new Vector2(box.XMax, top), new Vector2(box.XMax, bottom), Vector2.UnitX * width);
        Corner(list, texture, color, new Vector2(right, top), 0f, radius, width);
        Corner(list, texture, color, new Vector2(left, top), 90f, radius, width);
        Corner(list, texture, color, new Vector2(left, bottom), 180f, radius, width);
        Corner(list, texture, color, new Vector2(right, bottom), 270f, radius, width);
    }

    private static void Corner(DrawList list, Texture2D texture, Color color, Vector2 centre, float fromDegrees, float radius, float width)
    {
        for (var i = 0; i < CornerSegments; i++)
        {
            var a = (fromDegrees + 90f * i / CornerSegments) * Mathf.Deg2Rad;
            var b = (fromDegrees + 90f * (i + 1) / CornerSegments) * Mathf.Deg2Rad;
            var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var db = new Vector2(MathF.Cos(b), MathF.Sin(b));
            Quad(list, texture, color, centre + da * radius, centre + db * radius, centre + db * (radius + width), centre + da * (radius + width));
        }
    }

    private static void Segment(DrawList list, Texture2D texture, Color color, Vector2 from, Vector2 to, Vector2 outward)
    {
        if (from != to)
        {
            Quad(list, texture, color, from, to, to + outward, from + outward);
        }
    }

    /// <summary>A quad with its first two corners on the band's inner edge and the last two on its outer edge.</summary>
    private static void Quad(DrawList list, Texture2D texture, Color color, Vector2 innerA, Vector2 innerB, Vector2 outerB, Vector2 outerA)
    {
        var quad = new Quad
        {
            P0 = new Vector3(innerA, 0f),
            P1 = new Vector3(innerB, 0f),
            P2 = new Vector3(outerB, 0f),
            P3 = new Vector3(outerA, 0f),
            Uv0 = new Vector2(0.5f, 0f),
            Uv1 = new Vector2(0.5f, 0f),
            Uv2 = new Vector2(0.5f, 1f),
            Uv3 = new Vector2(0.5f, 1f),
        };
        list.AddQuad(quad, texture, color, DrawSpace.Screen);
    }

    /// <summary>A white strip whose alpha is full across the band and falls off over its outermost texels, which softens both edges.</summary>
    private static Texture2D MakeProfile()
    {
        var texture = new Texture2D(2, ProfileTexels) { Name = "FocusRing" };
        var pixels = texture.GetRawTextureData();
        for (var y = 0; y < ProfileTexels; y++)
        {
            var edge = MathF.Min(y + 0.5f, ProfileTexels - y - 0.5f);
            var alpha = Math.Clamp(edge / 2f, 0f, 1f);
            for (var x = 0; x < 2; x++)
            {
                var i = (y * 2 + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return texture;
    }

    /// <summary>Square elements are mostly round icon buttons: their ring is a circle.</summary>
    private static bool IsSquare(Rect element) =>
        element.Height > 0f && element.Width / element.Height is > 0.9f and < 1.1f;

    private static Rect Grow(Rect rect, float by) => Rect.MinMax(rect.XMin - by, rect.YMin - by, rect.XMax + by, rect.YMax + by);
}
