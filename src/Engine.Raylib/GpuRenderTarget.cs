using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>The GPU render target behind a render-target texture (<see cref="Texture2D.IsRenderTarget"/>).</summary>
internal sealed class GpuRenderTarget(RenderTexture2D target) : NativeResource
{
    public RenderTexture2D Target { get; } = target;

    public int SamplerVersion { get; set; } = -1;

    /// <summary>Four bytes a pixel (it has no depth buffer).</summary>
    public override long SizeInBytes => (long)Target.Texture.Width * Target.Texture.Height * 4;

    protected override void OnRelease() => UnloadRenderTexture(Target);
}
