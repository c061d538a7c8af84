namespace ColvaneArt.Engine;

/// <summary>The size and density of the game area, in pixels, as the backend reports it each frame.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;

    /// <summary>Dots per inch of the display.</summary>
    public static float Dpi => Runtime.Current.Screen.Dpi;

    /// <summary>
    /// Whether the game's window fills its screen. Reading it gives what the backend reported this
    /// frame, or the switch asked for since; setting it asks the backend to switch before the next
    /// frame (as the window's own full-screen key does, and kept the same way). A backend without a
    /// window stays as it is.
    /// </summary>
    public static bool FullScreen
    {
        get => Runtime.Current.FullScreenRequest ?? Runtime.Current.IsFullScreen;
        set => Runtime.Current.FullScreenRequest = value;
    }

    /// <summary>The part of the screen not covered by notches or rounded corners (pixels, y up).</summary>
    public static Rect SafeArea => Runtime.Current.Screen.SafeArea;
}
