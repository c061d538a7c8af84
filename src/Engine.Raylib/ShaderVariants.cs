namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The programs compiled from one engine shader, hung on the shader: the plain one for draws no
/// mask touches and the masked one, each compiled the first time it is drawn with. A variant that
/// did not compile is remembered as failed so that it is tried only once.
/// </summary>
internal sealed class ShaderVariants : NativeResource
{
    private GpuShader? _plain;
    private GpuShader? _masked;
    private bool _plainFailed;
    private bool _maskedFailed;

    public GpuShader? Get(bool masked) => masked ? _masked : _plain;

    public bool HasFailed(bool masked) => masked ? _maskedFailed : _plainFailed;

    /// <summary>Keeps a compiled variant, or, when null, remembers that it failed.</summary>
    public void Keep(bool masked, GpuShader? compiled)
    {
        if (masked)
        {
            _masked = compiled;
            _maskedFailed = compiled is null;
        }
        else
        {
            _plain = compiled;
            _plainFailed = compiled is null;
        }
    }

    protected override void OnRelease()
    {
        _plain?.Unload();
        _masked?.Unload();
    }
}
