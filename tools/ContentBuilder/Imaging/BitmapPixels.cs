/*
 * Lets Skia undo the premultiplication by reading the pixels into a second bitmap of the
 * unpremultiplied format, then copies that into a managed Rgba.
 */
using System.Runtime.InteropServices;
using ColvaneArt.ContentBuilder.Build;
using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Imaging;

/// <summary>Copies a drawn (premultiplied) bitmap out as straight RGBA.</summary>
public static class BitmapPixels
{
    public static Rgba ToRgba(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        using var source = bitmap.PeekPixels();
        if (!source.ReadPixels(info, straight.GetPixels(), info.RowBytes, 0, 0))
        {
            throw new ContentException("pixel conversion failed");
        }

        var image = new Rgba(info.Width, info.Height);
        // One block copy is enough because four-byte pixels leave no padding between rows,
        // matching the layout of Rgba.Pixels.
        Marshal.Copy(straight.GetPixels(), image.Pixels, 0, image.Pixels.Length);
        return image;
    }
}
