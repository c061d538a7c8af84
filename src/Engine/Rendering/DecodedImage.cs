namespace ColvaneArt.Engine;

/// <summary>
/// A picture read as far as a texture needs: its size, and its pixels (RGBA8, bottom row first)
/// unless they are left to be decoded from <see cref="File"/>, which reads the picture's file again
/// whenever asked. Without <see cref="File"/> the pixels are the only copy.
/// </summary>
internal sealed record DecodedImage(int Width, int Height, byte[]? Pixels, Func<byte[]>? File = null)
{
    /// <summary>Reads a picture file's size; its pixels are decoded from the file when first needed.</summary>
    public static DecodedImage Read(ResourceFile file)
    {
        var (width, height, pixels) = ImageDecoder.ReadSize(file.ReadAllBytes());
        return new DecodedImage(width, height, pixels, file.ReadAllBytes);
    }

    public Texture2D ToTexture() => File is null ? new(Width, Height, Pixels!) : new(Width, Height, File, Pixels);
}
