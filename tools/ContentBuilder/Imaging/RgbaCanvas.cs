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

    public void Draw(Rgba image, float x, float y, float width, float height)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(image.Pixels);
        using var source = SKImage.FromPixels(info, data, info.RowBytes);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        _canvas.DrawImage(source, SKRect.Create(x, y, width, height), sampling);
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
