using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Levels;
using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Covers;

/// <summary>The episode's card on the episodes map: the cover picture in a frame of the episode's colour, with an accent bar below.</summary>
public static class MapCardPicture
{
    public const int Width = 360;
    public const int Height = 480;

    /// <summary>The part of a finished level picture inside its rounded backdrop.</summary>
    public static readonly SKRect Backdrop = SKRect.Create(14, 14, 398, 516);

    public static Rgba Compose(CoverData cover, Rgba picture)
    {
        using var canvas = new RgbaCanvas(Width, Height);
        var surface = canvas.Surface;
        using (var shadow = CoverPaint.Shadow(0.18))
        {
            surface.DrawRoundRect(SKRect.Create(4, 10, 352, 466), 34, 34, shadow);
        }

        using (var frame = CoverPaint.Fill(cover.Frame))
        {
            surface.DrawRoundRect(SKRect.Create(4, 4, 352, 466), 34, 34, frame);
        }

        var window = SKRect.Create(20, 20, 320, 408);
        surface.Save();
        surface.ClipRoundRect(new SKRoundRect(window, 22), antialias: true);
        canvas.Draw(picture, Covering(Backdrop, window), window);
        surface.Restore();

        using (var accent = CoverPaint.Fill(cover.Accent))
        {
            surface.DrawRoundRect(SKRect.Create(120, 440, 120, 14), 7, 7, accent);
        }

        return canvas.ToRgba();
    }

    /// <summary>The centred part of <paramref name="source"/> with the aspect of <paramref name="target"/>, so the picture fills it unstretched.</summary>
    public static SKRect Covering(SKRect source, SKRect target)
    {
        var scale = Math.Max(target.Width / source.Width, target.Height / source.Height);
        var width = target.Width / scale;
        var height = target.Height / scale;
        return SKRect.Create(source.MidX - (width / 2), source.MidY - (height / 2), width, height);
    }
}
