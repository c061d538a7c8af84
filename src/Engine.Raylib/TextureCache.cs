using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Uploads textures on first draw and again only after their content changed. The GPU copy hangs
/// on the asset, so destroying the asset, or unloading it as unused, releases the GPU copy too.
/// Once uploaded, a texture read from a file lets its decoded pixels go (<see cref="Texture2D.ReleasePixels"/>),
/// and a GPU copy of one that has not been drawn for a minute goes too: it is decoded and uploaded
/// again if it is drawn again (a popup's pictures, shown once in a while).
/// </summary>
internal sealed class TextureCache
{
    /// <summary>How long a texture that can be decoded again keeps its GPU copy without being drawn.</summary>
    public const long KeepUnusedMilliseconds = 60_000;

    private readonly List<(WeakReference<Texture2D> Texture, GpuTexture Gpu)> _fromFiles = [];
    private long _lastSweep;
    private long _now;

    public int Uploads { get; private set; }

    /// <summary>GPU copies given back because they were not drawn for <see cref="KeepUnusedMilliseconds"/>.</summary>
    public int Evictions { get; private set; }

    /// <summary>
    /// Called before each frame is drawn with the machine's clock in milliseconds: every few seconds,
    /// gives back the GPU copies of textures that can be decoded again and were not drawn for
    /// <see cref="KeepUnusedMilliseconds"/>, and forgets the copies of textures gone.
    /// </summary>
    public void BeginFrame(long now)
    {
        _now = now;
        if (now - _lastSweep < 5_000)
        {
            return;
        }

        _lastSweep = now;
        _fromFiles.RemoveAll(entry =>
        {
            if (!entry.Texture.TryGetTarget(out var texture) || texture.Native != entry.Gpu)
            {
                return true;
            }

            if (now - entry.Gpu.LastUsed < KeepUnusedMilliseconds || !texture.CanDecodeAgain)
            {
                return false;
            }

            texture.ReleaseNative();
            Evictions++;
            return true;
        });
    }

    public unsafe uint Get(Texture2D texture)
    {
        if (texture.IsRenderTarget)
        {
            return Target(texture).Target.Texture.Id;
        }

        var gpu = texture.Native as GpuTexture;
        if (gpu is null)
        {
            gpu = UploadFromFile(texture) ?? UploadPixels(texture);
            texture.ReleasePixels();
            texture.Native = gpu;
            gpu.ContentVersion = texture.ContentVersion;
            Uploads++;
            if (texture.CanDecodeAgain)
            {
                _fromFiles.Add((new WeakReference<Texture2D>(texture), gpu));
            }
        }
        else if (gpu.ContentVersion != texture.ContentVersion)
        {
            fixed (byte* pixels = texture.GetPixelData())
            {
                UpdateTexture(gpu.Texture, pixels);
                gpu.Opaque = OpaqueBounds.Of(pixels, texture.Width, texture.Height, topRowFirst: false);
            }

            gpu.ContentVersion = texture.ContentVersion;
            Uploads++;
        }

        if (gpu.SamplerVersion != texture.SamplerVersion)
        {
            SetTextureFilter(gpu.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            SetTextureWrap(gpu.Texture, texture.WrapMode switch
            {
                TextureWrapMode.Repeat => TextureWrap.Repeat,
                TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
                _ => TextureWrap.Clamp,
            });
            gpu.SamplerVersion = texture.SamplerVersion;
        }

        gpu.LastUsed = _now;
        return gpu.Texture.Id;
    }

    /// <summary>The part of an uploaded texture that is not wholly transparent; the whole of one not uploaded or a render target.</summary>
    public static Vector4 OpaqueOf(Texture2D texture) => texture.Native is GpuTexture gpu ? gpu.Opaque : OpaqueBounds.Whole;

    /// <summary>The GPU target of a render-target texture, made (blank) on first use, with its sampler set.</summary>
    public GpuRenderTarget Target(Texture2D texture)
    {
        if (texture.Native is not GpuRenderTarget target)
        {
            target = new GpuRenderTarget(MaskTarget.Make(texture.Width, texture.Height));
            texture.Native = target;
            BeginTextureMode(target.Target);
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            EndTextureMode();
        }

        if (target.SamplerVersion != texture.SamplerVersion)
        {
            SetTextureFilter(target.Target.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            SetTextureWrap(target.Target.Texture, TextureWrap.Clamp);
            target.SamplerVersion = texture.SamplerVersion;
        }

        return target;
    }

    private static unsafe GpuTexture UploadPixels(Texture2D texture)
    {
        fixed (byte* pixels = texture.GetPixelData())
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return new GpuTexture(LoadTextureFromImage(image)) { Opaque = OpaqueBounds.Of(pixels, texture.Width, texture.Height, topRowFirst: false) };
        }
    }

    /// <summary>
    /// A texture that holds no decoded pixels is decoded from its file natively and uploaded, rows
    /// turned bottom first as the engine keeps them: no managed copy of a large picture is made, and
    /// the decoder's memory is given back at once. Null when the file does not give the texture's picture.
    /// </summary>
    private static unsafe GpuTexture? UploadFromFile(Texture2D texture)
    {
        if (texture.ReadEncodedFile() is not { } encoded)
        {
            return null;
        }

        var image = LoadImageFromMemory(".png", encoded);
        try
        {
            if (!IsImageValid(image) || image.Width != texture.Width || image.Height != texture.Height)
            {
                return null;
            }

            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            ImageFlipVertical(ref image);
            return new GpuTexture(LoadTextureFromImage(image)) { Opaque = OpaqueBounds.Of((byte*)image.Data, texture.Width, texture.Height, topRowFirst: false) };
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
