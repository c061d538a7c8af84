using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// One compiled program of an engine shader with the uniform locations of its properties and, in
/// the masked variant, of the mask. The plain variant has no mask code at all: on a software
/// rasteriser a fragment shader that may discard costs far more per pixel than one that cannot.
/// </summary>
internal sealed class GpuShader
{
    private readonly Dictionary<int, int> _locations = [];

    public GpuShader(Shader source, RlShader shader, bool masked)
    {
        Source = source;
        Shader = shader;
        IsMasked = masked;
        foreach (var p in source.Properties)
        {
            _locations[p.Id] = GetShaderLocation(shader, p.Name);
        }

        MaskSampler = masked ? GetShaderLocation(shader, MaskedFragment.MaskSampler) : -1;
        MaskMode = masked ? GetShaderLocation(shader, MaskedFragment.MaskMode) : -1;
        MaskRect = masked ? GetShaderLocation(shader, MaskedFragment.MaskRect) : -1;
        WorldFromFragmentX = GetShaderLocation(shader, WorldFromFragment.X);
        WorldFromFragmentY = GetShaderLocation(shader, WorldFromFragment.Y);
    }

    public Shader Source { get; }

    public RlShader Shader { get; }

    /// <summary>True for the variant that keeps or drops fragments by a mask target.</summary>
    public bool IsMasked { get; }

    public int MaskSampler { get; }

    public int MaskMode { get; }

    public int MaskRect { get; }

    /// <summary>The locations of <see cref="WorldFromFragment"/>'s uniforms, −1 where the program does not read them.</summary>
    public int WorldFromFragmentX { get; }

    public int WorldFromFragmentY { get; }

    /// <summary>True when the program linked (raylib falls back to its default program otherwise).</summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(int propertyId) => _locations.GetValueOrDefault(propertyId, -1);

    public void Unload()
    {
        if (IsValid)
        {
            UnloadShader(Shader);
        }
    }
}
