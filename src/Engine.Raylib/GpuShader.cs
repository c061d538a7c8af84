using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace ColvaneArt.Engine.Raylib;

/// <summary>A compiled engine shader with the uniform locations of its properties and of the mask.</summary>
internal sealed class GpuShader : NativeResource
{
    private readonly Dictionary<int, int> _locations = [];

    public GpuShader(Shader source, RlShader shader)
    {
        Source = source;
        Shader = shader;
        foreach (var p in source.Properties)
        {
            _locations[p.Id] = GetShaderLocation(shader, p.Name);
        }

        MaskSampler = GetShaderLocation(shader, MaskedFragment.MaskSampler);
        MaskMode = GetShaderLocation(shader, MaskedFragment.MaskMode);
        MaskRect = GetShaderLocation(shader, MaskedFragment.MaskRect);
    }

    public Shader Source { get; }

    public RlShader Shader { get; }

    public int MaskSampler { get; }

    public int MaskMode { get; }

    public int MaskRect { get; }

    /// <summary>True when the program linked (raylib falls back to its default program otherwise).</summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(int propertyId) => _locations.GetValueOrDefault(propertyId, -1);

    protected override void OnRelease()
    {
        if (IsValid)
        {
            UnloadShader(Shader);
        }
    }
}
