namespace ColvaneArt.Engine;

/// <summary>
/// Four corners with their texture coordinates, in the order lower-left, lower-right, upper-right,
/// upper-left of the picture. Corners may be anywhere: a turned, narrowed or mirrored picture is a quad.
/// </summary>
public struct Quad
{
    public Vector3 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>An axis-aligned rectangle with a texture rectangle.</summary>
    public static Quad FromRect(Rect rect, Vector2 uvMin, Vector2 uvMax, float z = 0f) => new()
    {
        P0 = new Vector3(rect.XMin, rect.YMin, z),
        P1 = new Vector3(rect.XMax, rect.YMin, z),
        P2 = new Vector3(rect.XMax, rect.YMax, z),
        P3 = new Vector3(rect.XMin, rect.YMax, z),
        Uv0 = uvMin,
        Uv1 = new Vector2(uvMax.X, uvMin.Y),
        Uv2 = uvMax,
        Uv3 = new Vector2(uvMin.X, uvMax.Y),
    };

    /// <summary>The quad of a sprite in its object's space, optionally mirrored about the pivot, then placed by a matrix.</summary>
    public static Quad FromSprite(Sprite sprite, in Matrix4x4 localToWorld, bool flipX = false, bool flipY = false)
    {
        var ppu = sprite.PixelsPerUnit;
        var pivot = sprite.PivotPixels;
        var x0 = -pivot.X / ppu;
        var y0 = -pivot.Y / ppu;
        var x1 = (sprite.Rect.Width - pivot.X) / ppu;
        var y1 = (sprite.Rect.Height - pivot.Y) / ppu;
        if (flipX)
        {
            (x0, x1) = (-x0, -x1);
        }

        if (flipY)
        {
            (y0, y1) = (-y0, -y1);
        }

        var (uvMin, uvMax) = sprite.Uv;
        var right = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var up = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var origin = localToWorld.Translation;
        return new Quad
        {
            P0 = origin + right * x0 + up * y0,
            P1 = origin + right * x1 + up * y0,
            P2 = origin + right * x1 + up * y1,
            P3 = origin + right * x0 + up * y1,
            Uv0 = uvMin,
            Uv1 = new Vector2(uvMax.X, uvMin.Y),
            Uv2 = uvMax,
            Uv3 = new Vector2(uvMin.X, uvMax.Y),
        };
    }
}
