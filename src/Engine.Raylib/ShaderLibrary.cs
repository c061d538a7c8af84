using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Compiles engine shaders for raylib once each, with masking put around their fragment part; a
/// shader without a vertex part gets the sprite shader's. A shader that does not compile is
/// logged once and drawn with the sprite shader instead.
/// </summary>
internal sealed class ShaderLibrary
{
    private readonly HashSet<Shader> _failed = [];

    public ShaderLibrary(Shader sprite, Shader maskStamp)
    {
        Sprite = Compile(sprite, wrap: true) ?? throw new InvalidOperationException("The sprite shader did not compile.");
        MaskStamp = Compile(maskStamp, wrap: false) ?? throw new InvalidOperationException("The mask shader did not compile.");
        MaskCutoff = GetShaderLocation(MaskStamp.Shader, "ca_alphaCutoff");
    }

    public GpuShader Sprite { get; }

    public GpuShader MaskStamp { get; }

    public int MaskCutoff { get; }

    public GpuShader For(Material? material)
    {
        if (material is null)
        {
            return Sprite;
        }

        var shader = material.Shader;
        if (shader.Native is GpuShader ready)
        {
            return ready;
        }

        if (_failed.Contains(shader))
        {
            return Sprite;
        }

        var compiled = Compile(shader, wrap: true);
        if (compiled is null)
        {
            _failed.Add(shader);
            Debug.LogError($"Shader '{shader.Name}' did not compile; its materials draw with the sprite shader.");
            return Sprite;
        }

        return compiled;
    }

    private GpuShader? Compile(Shader shader, bool wrap)
    {
        string fragment;
        try
        {
            fragment = wrap ? MaskedFragment.Wrap(shader.FragmentSource) : shader.FragmentSource;
        }
        catch (InvalidDataException e)
        {
            Debug.LogError($"Shader '{shader.Name}': {e.Message}.");
            return null;
        }

        var vertex = shader.VertexSource ?? Sprite?.Source.VertexSource;
        var compiled = new GpuShader(shader, LoadShaderFromMemory(vertex!, fragment));
        if (!compiled.IsValid)
        {
            return null;
        }

        shader.Native = compiled;
        return compiled;
    }
}
