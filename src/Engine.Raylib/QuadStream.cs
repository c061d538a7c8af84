using Raylib_cs;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Sends quads to the GPU in bulk through a vertex array of its own, past raylib's batch: corners
/// are carried through a matrix into the pixels being drawn and written to one interleaved array,
/// which is uploaded in one piece and drawn with one call per run of quads that share a texture.
/// A call into raylib per corner costs more than the whole write here. The caller draws raylib's
/// batch before <see cref="Draw"/> so that the order of the frame is kept, and sets the program's
/// own uniforms and extra samplers; <see cref="Draw"/> sets what raylib's batch would (the
/// model-view-projection matrix, a white colDiffuse, texture0 on unit 0).
/// </summary>
internal sealed unsafe class QuadStream : IDisposable
{
    /// <summary>Quads per upload: indices are 16 bits, so 65,536 corners.</summary>
    private const int ChunkQuads = 16_384;
    private const int FloatType = 0x1406;
    private const int UnsignedByteType = 0x1401;
    private const int PositionAttribute = 0;
    private const int TexCoordAttribute = 1;
    private const int ColorAttribute = 3;

    /// <summary>Well inside the near and far planes of raylib's 2D projection (0 and −1 in eye space).</summary>
    private const float Depth = -0.5f;

    private readonly List<QuadRun> _runs = [];
    private readonly List<QuadDraw> _draws = [];
    private QuadVertex[] _vertices = new QuadVertex[1_024 * 4];
    private int _quads;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;

    public void Add(in Quad q, in Matrix4x4 toPixels, uint texture, Color32 color)
    {
        if (_runs.Count == 0 || _runs[^1].Texture != texture)
        {
            _runs.Add(new QuadRun(texture, _quads));
        }

        var at = _quads * 4;
        if (at + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[at] = Corner(q.P0, q.Uv0, toPixels, color);
        _vertices[at + 1] = Corner(q.P1, q.Uv1, toPixels, color);
        _vertices[at + 2] = Corner(q.P2, q.Uv2, toPixels, color);
        _vertices[at + 3] = Corner(q.P3, q.Uv3, toPixels, color);
        _quads++;
    }

    /// <summary>Draws the quads added since the last draw with <paramref name="shader"/>, into the current target, and empties the stream.</summary>
    public void Draw(GpuShader shader)
    {
        if (_quads == 0)
        {
            _runs.Clear();
            return;
        }

        EnsureBuffers();
        var program = shader.Shader;
        Rlgl.EnableShader(program.Id);
        // raylib's matrices are column-major: this product is its modelview × projection.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        SetMatrix(program.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f);
        SetUniform(program.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, ShaderUniformDataType.Vec4);
        var unit = 0;
        SetUniform(program.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, ShaderUniformDataType.Int);

        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        PlanDraws(_runs, _quads, ChunkQuads, _draws);
        var uploaded = -1;
        foreach (var d in _draws)
        {
            if (d.ChunkStart != uploaded)
            {
                uploaded = d.ChunkStart;
                fixed (QuadVertex* data = &_vertices[uploaded * 4])
                {
                    Rlgl.UpdateVertexBuffer(_vbo, data, (Math.Min(_quads, uploaded + ChunkQuads) - uploaded) * 4 * sizeof(QuadVertex), 0);
                }
            }

            Rlgl.EnableTexture(d.Texture);
            Rlgl.DrawVertexArrayElements((d.First - d.ChunkStart) * 6, d.Count * 6, null);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _quads = 0;
        _runs.Clear();
    }

    public void Dispose()
    {
        if (_vao == 0)
        {
            return;
        }

        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }

    /// <summary>
    /// Cuts runs of quads (each from its first quad to the next run's) into draw calls that each lie
    /// inside one upload of <paramref name="chunkQuads"/> quads, in order.
    /// </summary>
    internal static void PlanDraws(IReadOnlyList<QuadRun> runs, int quads, int chunkQuads, List<QuadDraw> draws)
    {
        draws.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var end = r + 1 < runs.Count ? runs[r + 1].First : quads;
            for (var first = runs[r].First; first < end;)
            {
                var chunk = first / chunkQuads * chunkQuads;
                var last = Math.Min(end, chunk + chunkQuads);
                draws.Add(new QuadDraw(chunk, runs[r].Texture, first, last - first));
                first = last;
            }
        }
    }

    private static QuadVertex Corner(Vector3 p, Vector2 uv, in Matrix4x4 m, Color32 color) => new()
    {
        Position = new Vector3(p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41, p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42, Depth),
        Uv = uv,
        Color = color,
    };

    private static void SetMatrix(int location, Matrix4x4 matrix)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, matrix);
        }
    }

    private static void SetUniform(int location, void* value, ShaderUniformDataType type)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, value, (int)type, 1);
        }
    }

    private void EnsureBuffers()
    {
        if (_vao != 0)
        {
            return;
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, ChunkQuads * 4 * sizeof(QuadVertex), true);
        var stride = sizeof(QuadVertex);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, FloatType, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, FloatType, false, stride, sizeof(Vector3));
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, UnsignedByteType, true, stride, sizeof(Vector3) + sizeof(Vector2));
        Rlgl.EnableVertexAttribute(ColorAttribute);

        var indices = new ushort[ChunkQuads * 6];
        for (var i = 0; i < ChunkQuads; i++)
        {
            var corner = i * 4;
            var at = i * 6;
            indices[at] = (ushort)corner;
            indices[at + 1] = (ushort)(corner + 1);
            indices[at + 2] = (ushort)(corner + 2);
            indices[at + 3] = (ushort)corner;
            indices[at + 4] = (ushort)(corner + 2);
            indices[at + 5] = (ushort)(corner + 3);
        }

        fixed (ushort* data = indices)
        {
            _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }
}
