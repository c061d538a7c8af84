/*
 * Paints three concentric layers from the outside in, accent disc, frame disc and clipped picture,
 * each covering the middle of the one before, so the order of drawing forms the rings.
 */
using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Levels;
using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Covers;

/// <summary>The round badge at the ends of the level bar: the cover's badge square inside an accent ring on the frame colour.</summary>
public static class LevelBarBadge
{
    public const int Size = 128;

    public static Rgba Compose(CoverData cover, Rgba picture)
    {
        using var canvas = new RgbaCanvas(Size, Size);
        var surface = canvas.Surface;
        const float centre = Size / 2f;
        // The radii 62, 56 and 54 leave 6 pixels of accent and 2 of frame colour showing.
        using (var ring = CoverPaint.Fill(cover.Accent))
        {
            surface.DrawCircle(centre, centre, 62, ring);
        }

        using (var frame = CoverPaint.Fill(cover.Frame))
        {
            surface.DrawCircle(centre, centre, 56, frame);
        }

        const float radius = 54;
        using var builder = new SKPathBuilder();
        builder.AddCircle(centre, centre, radius);
        using var clip = builder.Detach();
        surface.Save();
        surface.ClipPath(clip, antialias: true);
        // BadgeX and BadgeY are the centre of the square in picture pixels: with BadgeX 200 and
        // BadgeSize 100 it spans 150 to 250.
        var half = (float)(cover.BadgeSize / 2);
        var source = SKRect.Create((float)cover.BadgeX - half, (float)cover.BadgeY - half, half * 2, half * 2);
        canvas.Draw(picture, source, SKRect.Create(centre - radius, centre - radius, radius * 2, radius * 2));
        surface.Restore();
        return canvas.ToRgba();
    }
}
