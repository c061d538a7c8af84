/*
 * Builds the picture from back to front on one transparent canvas: rays, a halo that softens their
 * middle, then the card with its shadow and border. The card is drawn in the picture's own pixel
 * coordinates under a shared transform, so shadow, border and picture tilt and shrink together.
 */
using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Levels;
using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Covers;

/// <summary>The picture of the new-episode popup: the cover picture as a tilted card on a burst of accent rays.</summary>
public static class NewEpisodePicture
{
    public const int Size = 600;
    private const int Rays = 15;

    public static Rgba Compose(CoverData cover, Rgba picture)
    {
        using var canvas = new RgbaCanvas(Size, Size);
        var surface = canvas.Surface;
        const float centre = Size / 2f;
        DrawRays(surface, cover.Accent, centre);

        using (var halo = new SKPaint { IsAntialias = true })
        {
            // The gradient reaches zero opacity at 260, the radius of the circle it fills, so the
            // halo has no visible edge.
            halo.Shader = SKShader.CreateRadialGradient(
                new SKPoint(centre, centre), 260, [CoverPaint.Color(cover.Accent, 0.9), CoverPaint.Color(cover.Accent, 0)], SKShaderTileMode.Clamp);
            surface.DrawCircle(centre, centre, 260, halo);
        }

        // The last transform set is the first applied to a point: scale, then move, then rotate
        // about the canvas centre. Picture point (0, 0) lands on (150, 108) before the tilt.
        surface.Save();
        surface.RotateDegrees(-6, centre, centre);
        surface.Translate(150, 108);
        surface.Scale(0.72f);
        using (var shadow = CoverPaint.Shadow(0.2))
        {
            // Its bottom is at 562 against the border's 556, so a strip of shadow shows below the
            // card.
            surface.DrawRoundRect(SKRect.Create(-10, -2, 446, 564), 38, 38, shadow);
        }

        using (var border = CoverPaint.Fill(0xFFFFFFFF))
        {
            surface.DrawRoundRect(SKRect.Create(-12, -12, 450, 568), 38, 38, border);
        }

        canvas.Draw(picture, 0, 0, picture.Width, picture.Height);
        surface.Restore();
        return canvas.ToRgba();
    }

    private static void DrawRays(SKCanvas surface, uint accent, float centre)
    {
        using var discBuilder = new SKPathBuilder();
        discBuilder.AddCircle(centre, centre, 296);
        using var disc = discBuilder.Detach();
        using var raysBuilder = new SKPathBuilder();
        // Longer than the disc's radius of 296, so the clip cuts the rays' straight ends to a
        // round rim.
        const double reach = 460;
        for (var i = 0; i < Rays; i++)
        {
            // Ray 0 runs from -0.105 to 0.105 radians, centred on the right-hand direction. Rays
            // start about 0.419 apart and are 0.21 wide, so rays and gaps are nearly equal.
            var from = (i * 2 * Math.PI / Rays) - 0.105;
            var to = from + 0.21;
            raysBuilder.MoveTo(centre, centre);
            raysBuilder.LineTo(Along(centre, reach, from, Math.Cos), Along(centre, reach, from, Math.Sin));
            raysBuilder.LineTo(Along(centre, reach, to, Math.Cos), Along(centre, reach, to, Math.Sin));
            raysBuilder.Close();
        }

        using var rays = raysBuilder.Detach();

        surface.Save();
        surface.ClipPath(disc, antialias: true);
        using var paint = CoverPaint.Fill(accent, 0.35);
        surface.DrawPath(rays, paint);
        surface.Restore();
    }

    /// <summary>A ray's end coordinate, rounded so that the last bits of the runtime's sine and cosine cannot change the pixels.</summary>
    private static float Along(float centre, double reach, double angle, Func<double, double> trig) =>
        (float)Math.Round(centre + (reach * trig(angle)), 2);
}
