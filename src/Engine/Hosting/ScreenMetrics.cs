namespace ColvaneArt.Engine;

/// <summary>The game area a backend offers this frame: pixels, density and the safe area (y up).</summary>
public readonly record struct ScreenMetrics(int Width, int Height, float Dpi, Rect SafeArea)
{
    public static ScreenMetrics Of(int width, int height, float dpi) => new(width, height, dpi, new Rect(0, 0, width, height));
}
