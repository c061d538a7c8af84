/*
 * Both public methods share Draw, which parses the SVG and paints it on a premultiplied bitmap;
 * they differ only in what they copy out of it. Width and height are scaled separately, so the
 * caller must pass matching proportions to avoid distortion.
 */
using System.Runtime.InteropServices;
using ColvaneArt.ContentBuilder.Build;
using SkiaSharp;
using Svg.Skia;

namespace ColvaneArt.ContentBuilder.Imaging;

/// <summary>Rasterises SVG text at an exact pixel size, stretching its view box to fill it.</summary>
public static class SvgRaster
{
    /// <summary>The picture as straight RGBA.</summary>
    public static Rgba Render(string svgText, int width, int height, string sourceName)
    {
        using var bitmap = Draw(svgText, width, height, sourceName);
        return BitmapPixels.ToRgba(bitmap);
    }

    /// <summary>Only the coverage of the picture: one alpha byte per pixel, rows from the top.</summary>
    public static byte[] RenderAlpha(string svgText, int width, int height, string sourceName)
    {
        using var bitmap = Draw(svgText, width, height, sourceName);
        var pixels = new byte[width * height * 4];
        Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++)
        {
            // Alpha is the fourth byte of each pixel and is the same in premultiplied form, so no
            // conversion is needed first.
            alpha[i] = pixels[i * 4 + 3];
        }

        return alpha;
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Draw(string svgText, int width, int height, string sourceName)
    {
        using var svg = new SKSvg();
        svg.FromSvg(svgText);
        var picture = svg.Picture ?? throw new ContentException($"{sourceName}: not a drawable SVG");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new ContentException($"{sourceName}: empty SVG");
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Points are moved first and scaled second. With bounds of 100 × 50 at (10, 20) and a 200
        // × 100 target, (10, 20) goes to (0, 0) and (110, 70) to (200, 100).
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
