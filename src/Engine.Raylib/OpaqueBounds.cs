namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The part of a picture that is not wholly transparent, as texture coordinates (v up from the
/// bottom row), one texel wider on every side so that bilinear sampling at its edge sees the same
/// texels as before. A quad drawn with the plain sprite shader can be cut to it without changing a
/// pixel: outside it every sample is transparent, and a transparent fragment blends to nothing.
/// </summary>
internal static class OpaqueBounds
{
    /// <summary>The whole picture.</summary>
    public static readonly Vector4 Whole = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The bounds of RGBA8 pixels, rows bottom first (or top first with <paramref name="topRowFirst"/>);
    /// an empty (0) rectangle for a wholly transparent picture.
    /// </summary>
    public static unsafe Vector4 Of(byte* rgba, int width, int height, bool topRowFirst)
    {
        int bottom = -1, top = -1;
        for (var y = 0; y < height && bottom < 0; y++)
        {
            bottom = RowHasAlpha(rgba, width, y) ? y : -1;
        }

        if (bottom < 0)
        {
            return Vector4.Zero;
        }

        for (var y = height - 1; y >= bottom && top < 0; y--)
        {
            top = RowHasAlpha(rgba, width, y) ? y : -1;
        }

        int left = width - 1, right = 0;
        for (var y = bottom; y <= top; y++)
        {
            var row = rgba + (long)y * width * 4;
            for (var x = 0; x < left; x++)
            {
                if (row[x * 4 + 3] != 0)
                {
                    left = x;
                    break;
                }
            }

            for (var x = width - 1; x > right; x--)
            {
                if (row[x * 4 + 3] != 0)
                {
                    right = x;
                    break;
                }
            }

            if (left == 0 && right == width - 1)
            {
                break;
            }
        }

        left = Math.Min(left, right);
        if (topRowFirst)
        {
            (bottom, top) = (height - 1 - top, height - 1 - bottom);
        }

        // One texel more on every side, clamped to the picture.
        return new Vector4(
            Math.Max(0, left - 1) / (float)width,
            Math.Max(0, bottom - 1) / (float)height,
            Math.Min(width, right + 2) / (float)width,
            Math.Min(height, top + 2) / (float)height);
    }

    /// <summary>
    /// <paramref name="quad"/> cut to the part of its texture inside <paramref name="bounds"/>; false
    /// when nothing of it is left (the quad shows only transparent texels). The quad's texture
    /// coordinates must map its corners as a sprite's do (a rectangle in texture space, perhaps mirrored).
    /// </summary>
    public static bool Cut(ref Quad quad, Vector4 bounds)
    {
        if (bounds == Whole)
        {
            return true;
        }

        var (u0, u1, v0, v1) = (quad.Uv0.X, quad.Uv1.X, quad.Uv0.Y, quad.Uv3.Y);
        if (quad.Uv2 != new Vector2(u1, v1) || quad.Uv3.X != u0 || quad.Uv1.Y != v0 || u0 == u1 || v0 == v1)
        {
            return true;
        }

        var (s0, s1) = Span(u0, u1, bounds.X, bounds.Z);
        var (t0, t1) = Span(v0, v1, bounds.Y, bounds.W);
        if (s0 >= s1 || t0 >= t1)
        {
            return false;
        }

        if (s0 <= 0f && s1 >= 1f && t0 <= 0f && t1 >= 1f)
        {
            return true;
        }

        var (p0, right, up) = (quad.P0, quad.P1 - quad.P0, quad.P3 - quad.P0);
        var (du, dv) = (u1 - u0, v1 - v0);
        quad.P0 = p0 + right * s0 + up * t0;
        quad.P1 = p0 + right * s1 + up * t0;
        quad.P2 = p0 + right * s1 + up * t1;
        quad.P3 = p0 + right * s0 + up * t1;
        quad.Uv0 = new Vector2(u0 + du * s0, v0 + dv * t0);
        quad.Uv1 = new Vector2(u0 + du * s1, v0 + dv * t0);
        quad.Uv2 = new Vector2(u0 + du * s1, v0 + dv * t1);
        quad.Uv3 = new Vector2(u0 + du * s0, v0 + dv * t1);
        return true;
    }

    /// <summary>The part [s0, s1] of 0..1 along which a coordinate running from <paramref name="from"/> to <paramref name="to"/> lies within [min, max].</summary>
    private static (float, float) Span(float from, float to, float min, float max)
    {
        var a = (min - from) / (to - from);
        var b = (max - from) / (to - from);
        return (Math.Max(0f, Math.Min(a, b)), Math.Min(1f, Math.Max(a, b)));
    }

    private static unsafe bool RowHasAlpha(byte* rgba, int width, int y)
    {
        var row = rgba + (long)y * width * 4;
        for (var x = 0; x < width; x++)
        {
            if (row[x * 4 + 3] != 0)
            {
                return true;
            }
        }

        return false;
    }
}
