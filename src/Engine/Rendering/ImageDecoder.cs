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

        FlipRows(image.Data, image.Width * 4, image.Height);
        return new DecodedImage(image.Width, image.Height, image.Data);
    }

    /// <summary>Turns the rows upside down in place: a large picture is not copied whole to do it.</summary>
    private static void FlipRows(byte[] pixels, int stride, int height)
    {
        var swap = new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = pixels.AsSpan(top * stride, stride);
            var lower = pixels.AsSpan(bottom * stride, stride);
            upper.CopyTo(swap);
            lower.CopyTo(upper);
            swap.CopyTo(lower);
        }
    }
}
