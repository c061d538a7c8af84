using StbImageSharp;

namespace ColvaneArt.Engine;

/// <summary>Decodes image files into textures with rows turned bottom row first.</summary>
internal static class ImageDecoder
{
    public static Texture2D Decode(byte[] encoded) => DecodePixels(encoded).ToTexture();

    /// <summary>Decodes into RGBA8 rows, bottom row first, without making a texture; safe on any thread.</summary>
    public static DecodedImage DecodePixels(byte[] encoded)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable image ({e.Message})", e);
        }

        var stride = image.Width * 4;
        var flipped = new byte[image.Data.Length];
        for (var row = 0; row < image.Height; row++)
        {
            Buffer.BlockCopy(image.Data, row * stride, flipped, (image.Height - 1 - row) * stride, stride);
        }

        return new DecodedImage(image.Width, image.Height, flipped);
    }
}
