using SkiaSharp;

namespace ColvaneArt.ContentBuilder.Covers;

/// <summary>Anti-aliased fills for the cover pictures, from RGBA colours (red in the top byte).</summary>
internal static class CoverPaint
{
    public static SKColor Color(uint rgba, double opacity = 1) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)Math.Round((rgba & 0xFF) * opacity));

    public static SKPaint Fill(uint rgba, double opacity = 1) => new() { IsAntialias = true, Color = Color(rgba, opacity) };

    public static SKPaint Shadow(double opacity) => Fill(0x000000FF, opacity);
}
