namespace ColvaneArt.Engine;

/// <summary>The size and density of the game area, in pixels, as the backend reports it each frame.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;

    /// <summary>Dots per inch of the display.</summary>
    public static float Dpi => Runtime.Current.Screen.Dpi;

    /// <summary>The part of the screen not covered by notches or rounded corners (pixels, y up).</summary>
    public static Rect SafeArea => Runtime.Current.Screen.SafeArea;
}
