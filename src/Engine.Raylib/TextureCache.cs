/*
 * Hands out the GPU texture id for an engine texture, keeping the GPU copy in that texture's
 * Native slot. Version numbers held on both sides decide the work: a content mismatch sends the
 * pixels again, while a sampler mismatch only resets filter and wrap.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Uploads textures on first draw and again only after their content changed. The GPU copy hangs
/// on the asset, so destroying the asset, or unloading it as unused, releases the GPU copy too.
/// </summary>
internal sealed class TextureCache
{
    public int Uploads { get; private set; }

    public unsafe uint Get(Texture2D texture)
    {
        var gpu = texture.Native as GpuTexture;
        if (gpu is null)
        {
            // raylib reads the pixels through a raw pointer, so the array stays pinned for the
            // call; the Image only borrows managed memory and must not go to UnloadImage.
            fixed (byte* pixels = texture.GetRawTextureData())
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = new GpuTexture(LoadTextureFromImage(image));
            }

            texture.Native = gpu;
            gpu.ContentVersion = texture.ContentVersion;
            Uploads++;
        }
        else if (gpu.ContentVersion != texture.ContentVersion)
        {
            fixed (byte* pixels = texture.GetRawTextureData())
            {
                // Overwrites the existing texture in place, so its id stays the same; the pixels
                // must still fill the size it was created with.
                UpdateTexture(gpu.Texture, pixels);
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

        return gpu.Texture.Id;
    }
}
