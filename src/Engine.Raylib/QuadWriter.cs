using Raylib_cs;

namespace ColvaneArt.Engine.Raylib;

/// <summary>Feeds one quad to raylib's batch, its corners carried through a matrix into the pixels being drawn.</summary>
internal static class QuadWriter
{
    private const int Quads = 0x0007;

    /// <summary>Writes the quad; true when the batch had to be drawn first to make room (samplers must then be set again).</summary>
    public static bool Write(in Quad q, in Matrix4x4 toPixels, uint texture, byte r, byte g, byte b, byte a)
    {
        var flushed = Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(q.P0, q.Uv0, toPixels);
        Vertex(q.P1, q.Uv1, toPixels);
        Vertex(q.P2, q.Uv2, toPixels);
        Vertex(q.P3, q.Uv3, toPixels);
        Rlgl.End();
        return flushed;
    }

    private static void Vertex(Vector3 p, Vector2 uv, in Matrix4x4 m)
    {
        var x = p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41;
        var y = p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(x, y);
    }
}
