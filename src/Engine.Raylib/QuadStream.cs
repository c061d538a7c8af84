using Raylib_cs;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Feeds quads to raylib's batch with their corners carried through a matrix into the pixels being
/// drawn, calling into raylib only for what changes (texture, colour) and for the corners.
/// raylib's batch holds a few thousand quads and 256 draw calls, and drawing it unbinds the extra texture
/// units; the stream draws it itself before either runs out and tells the caller, who then binds
/// its samplers again.
/// </summary>
internal sealed class QuadStream
{
    private const int Quads = 0x0007;
    private const int MaxQuads = 1_024;
    private const int MaxDrawCalls = 240;

    private uint _texture;
    private bool _open;
    private int _quads;
    private int _calls;
    private Color32 _color;
    private bool _hasColor;

    /// <summary>Starts a run on a freshly drawn batch.</summary>
    public void Begin()
    {
        _open = false;
        _quads = 0;
        _calls = 0;
        _hasColor = false;
        _texture = 0;
    }

    /// <summary>Adds a quad; true when the batch was drawn first to make room.</summary>
    public bool Add(in Quad q, in Matrix4x4 toPixels, uint texture, Color32 color)
    {
        var flushed = false;
        if (_quads >= MaxQuads || _calls >= MaxDrawCalls)
        {
            End();
            Rlgl.DrawRenderBatchActive();
            Begin();
            flushed = true;
        }

        if (!_open || texture != _texture)
        {
            End();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(Quads);
            _open = true;
            _texture = texture;
            _calls++;
        }

        if (!_hasColor || color != _color)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _color = color;
            _hasColor = true;
        }

        Vertex(q.P0, q.Uv0, toPixels);
        Vertex(q.P1, q.Uv1, toPixels);
        Vertex(q.P2, q.Uv2, toPixels);
        Vertex(q.P3, q.Uv3, toPixels);
        _quads++;
        return flushed;
    }

    public void End()
    {
        if (_open)
        {
            Rlgl.End();
            _open = false;
        }
    }

    private static void Vertex(Vector3 p, Vector2 uv, in Matrix4x4 m)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41, p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42);
    }
}
