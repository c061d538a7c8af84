using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Compiles engine shaders for raylib, each in up to two variants made the first time they are
/// needed: plain, and with masking put around the fragment part. Only the plain sprite program is
/// compiled at once (nothing can be drawn without it); the masked programs and the mask program wait
/// for the first mask, so a first frame without masks does not pay for them. A shader without a
/// vertex part gets the sprite shader's. A variant that does not compile is logged once and drawn
/// with the sprite shader's variant of the same kind instead; the sprite shader's own variants and
/// the mask program must compile, and one that does not ends the run with a
/// <see cref="DamagedContentException"/> that names its files.
/// </summary>
internal sealed class ShaderLibrary
{
    private readonly Shader _sprite;
    private readonly Shader _maskStampSource;
    private readonly string? _spriteVertex;
    private GpuShader? _maskStamp;
    private int _maskCutoff;

    public ShaderLibrary(Shader sprite, Shader maskStamp)
    {
        _sprite = sprite;
        _maskStampSource = maskStamp;
        _spriteVertex = sprite.VertexSource;
        SpriteVariant(masked: false);
    }

    /// <summary>The program that draws shapes into mask targets (never masked itself), compiled when first asked for.</summary>
    public GpuShader MaskStamp => _maskStamp ??= CompileMaskStamp();

    /// <summary>The location of the mask program's alpha cut-off.</summary>
    public int MaskCutoff
    {
        get
        {
            _ = MaskStamp;
            return _maskCutoff;
        }
    }

    /// <summary>True when <paramref name="shader"/> is the program of sprites without a material.</summary>
    public bool IsSprite(GpuShader shader) => shader.Source == _sprite;

    /// <summary>The program for a material (null: the sprite shader), masked or plain.</summary>
    public GpuShader For(Material? material, bool masked)
    {
        var shader = material?.Shader ?? _sprite;
        return Variant(shader, masked) ?? SpriteVariant(masked);
    }

    private GpuShader SpriteVariant(bool masked) =>
        Variant(_sprite, masked) ?? throw NotCompiled(_sprite, masked);

    private GpuShader CompileMaskStamp()
    {
        var compiled = Variant(_maskStampSource, masked: false) ?? throw NotCompiled(_maskStampSource, masked: false);
        _maskCutoff = GetShaderLocation(compiled.Shader, "ca_alphaCutoff");
        return compiled;
    }

    private static DamagedContentException NotCompiled(Shader shader, bool masked) =>
        new($"{Shader.Folder}/{shader.Name}.fs{(shader.VertexSource is null ? "" : $" (with {shader.Name}.vs)")}",
            $"does not compile{(masked ? " with masking" : "")}; the log holds the compiler's message");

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
        if (compiled is null && shader != _sprite && shader != _maskStampSource)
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
