using StbImageSharp;

namespace ColvaneArt.Engine;

/// <summary>Decodes image files into textures with rows turned bottom row first.</summary>
internal static class ImageDecoder
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture2D Decode(byte[] encoded) => DecodePixels(encoded).ToTexture();

    /// <summary>
    /// The width and height of an encoded picture without decoding it: a PNG's are read from its
    /// header; any other format is decoded to learn them (and the pixels are returned too).
    /// </summary>
    public static (int Width, int Height, byte[]? Pixels) ReadSize(byte[] encoded)
    {
        // The signature, then the header chunk: length 13, "IHDR", width and height big-endian.
        if (encoded.Length >= 24 && encoded.AsSpan(0, 8).SequenceEqual(PngSignature) && encoded.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(encoded.AsSpan(16, 4));
            var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(encoded.AsSpan(20, 4));
            if (width > 0 && height > 0 && (long)width * height * 4 <= int.MaxValue)
            {
                return (width, height, null);
            }

            throw new InvalidDataException($"not a readable image (a PNG header of {width}x{height})");
        }

        var decoded = DecodePixels(encoded);
        return (decoded.Width, decoded.Height, decoded.Pixels);
    }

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
