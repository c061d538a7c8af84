/*
 * Holds the latest screen size, density and safe area, starting from portrait defaults until Set
 * replaces them together.
 */
namespace ColvaneArt.Engine;

/// <summary>The drawable area as the backend last reported it.</summary>
internal sealed class ScreenState
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public float Dpi { get; private set; } = 440f;
    public Rect SafeArea { get; private set; } = new(0, 0, 1080, 1920);

    public void Set(int width, int height, float dpi, Rect? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
        // Built from the clamped size, so a report of 0 by 0 gives a 1 by 1 area.
        SafeArea = safeArea ?? new Rect(0, 0, Width, Height);
    }
}
