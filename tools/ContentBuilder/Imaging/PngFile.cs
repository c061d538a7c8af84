using System.Runtime.InteropServices;
using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Imaging;

/// <summary>
/// Writes and reads PNG files. The encoder settings are fixed and no colour profile or time is
/// written, so the same pixels always give the same bytes.
/// </summary>
public static class PngFile
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] Encode(Rgba image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static Rgba Decode(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png)) ?? throw new InvalidDataException("not a PNG");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
        {
            throw new InvalidDataException("PNG decoding failed: " + result);
        }

        var image = new Rgba(info.Width, info.Height);
        Marshal.Copy(bitmap.GetPixels(), image.Pixels, 0, image.Pixels.Length);
        return image;
    }
}
