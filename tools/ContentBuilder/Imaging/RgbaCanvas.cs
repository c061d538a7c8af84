using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Imaging;

/// <summary>A drawing surface that takes straight-RGBA images, scaled into place, and gives one back.</summary>
public sealed class RgbaCanvas : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;

    public RgbaCanvas(int width, int height)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(SKColors.Transparent);
    }

    /// <summary>The Skia canvas itself, for shapes, clips and transforms around the drawn images.</summary>
    public SKCanvas Surface => _canvas;

    public void Draw(Rgba image, float x, float y, float width, float height) =>
        Draw(image, SKRect.Create(image.Width, image.Height), SKRect.Create(x, y, width, height));

    /// <summary>Draws the <paramref name="source"/> part of the image scaled into <paramref name="target"/>.</summary>
    public void Draw(Rgba image, SKRect source, SKRect target)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(image.Pixels);
        using var picture = SKImage.FromPixels(info, data, info.RowBytes);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        _canvas.DrawImage(picture, source, target, sampling);
    }

    public Rgba ToRgba()
    {
        _canvas.Flush();
        return BitmapPixels.ToRgba(_bitmap);
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }
}
