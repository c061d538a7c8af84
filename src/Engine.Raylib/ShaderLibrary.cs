using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Compiles engine shaders for raylib, each in up to two variants made the first time they are
/// needed (the sprite and mask shaders' at once): plain, and with masking put around the fragment
/// part. A shader without a vertex part
/// gets the sprite shader's. A variant that does not compile is logged once and drawn with the
/// sprite shader's variant of the same kind instead.
/// </summary>
internal sealed class ShaderLibrary
{
    private readonly Shader _sprite;
    private readonly string? _spriteVertex;

    public ShaderLibrary(Shader sprite, Shader maskStamp)
    {
        _sprite = sprite;
        _spriteVertex = sprite.VertexSource;
        if (Variant(sprite, masked: false) is null || Variant(sprite, masked: true) is null)
        {
            throw new InvalidOperationException("The sprite shader did not compile.");
        }

        MaskStamp = Variant(maskStamp, masked: false) ?? throw new InvalidOperationException("The mask shader did not compile.");
        MaskCutoff = GetShaderLocation(MaskStamp.Shader, "ca_alphaCutoff");
    }

    /// <summary>The program that draws shapes into mask targets (never masked itself).</summary>
    public GpuShader MaskStamp { get; }

    public int MaskCutoff { get; }

    /// <summary>True when <paramref name="shader"/> is the program of sprites without a material.</summary>
    public bool IsSprite(GpuShader shader) => shader.Source == _sprite;

    /// <summary>The program for a material (null: the sprite shader), masked or plain.</summary>
    public GpuShader For(Material? material, bool masked)
    {
        var shader = material?.Shader ?? _sprite;
        return Variant(shader, masked) ?? Variant(_sprite, masked)!;
    }

    private GpuShader? Variant(Shader shader, bool masked)
    {
        if (shader.Native is not ShaderVariants variants)
        {
            variants = new ShaderVariants();
            shader.Native = variants;
        }

        if (variants.Get(masked) is { } ready)
        {
            return ready;
        }

        if (variants.HasFailed(masked))
        {
            return null;
        }

        var compiled = Compile(shader, masked);
        variants.Keep(masked, compiled);
        if (compiled is null && shader != _sprite)
        {
            Debug.LogError($"Shader '{shader.Name}' did not compile{(masked ? " with masking" : "")}; its materials draw with the sprite shader.");
        }

        return compiled;
    }

    private GpuShader? Compile(Shader shader, bool masked)
    {
        string fragment;
        try
        {
            fragment = masked ? MaskedFragment.Wrap(shader.FragmentSource) : shader.FragmentSource;
        }
        catch (InvalidDataException e)
        {
            Debug.LogError($"Shader '{shader.Name}': {e.Message}.");
            return null;
        }

        var compiled = new GpuShader(shader, LoadShaderFromMemory(shader.VertexSource ?? _spriteVertex!, fragment), masked);
        return compiled.IsValid ? compiled : null;
    }
}
