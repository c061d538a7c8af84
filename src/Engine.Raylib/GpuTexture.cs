using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace ColvaneArt.Engine.Raylib;

/// <summary>The GPU copy of a texture, with the content and sampler versions it was made from.</summary>
internal sealed class GpuTexture(RlTexture texture) : NativeResource
{
    public RlTexture Texture { get; } = texture;

    public int ContentVersion { get; set; } = -1;

    public int SamplerVersion { get; set; } = -1;

    /// <summary>When it was last drawn with, in milliseconds of the machine's clock.</summary>
    public long LastUsed { get; set; }

    /// <summary>The part of the picture that is not wholly transparent (<see cref="OpaqueBounds"/>).</summary>
    public Vector4 Opaque { get; set; } = OpaqueBounds.Whole;

    /// <summary>Four bytes a texel, a third more with mipmaps.</summary>
    public override long SizeInBytes => (long)Texture.Width * Texture.Height * 4 * (Texture.Mipmaps > 1 ? 4 : 3) / 3;

    protected override void OnRelease() => UnloadTexture(Texture);
}
