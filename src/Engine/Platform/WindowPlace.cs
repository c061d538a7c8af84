namespace ColvaneArt.Engine;

/// <summary>
/// Where the game's window stood and how big it was when the player last left it (screen
/// pixels of the desktop, origin top-left, y down, the client area without the frame), and
/// whether it was full screen; the size and position are the windowed ones even then, so that
/// leaving full screen comes back to them. Kept in the preferences, so it survives launches.
/// </summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    private const string XKey = "window_x";
    private const string YKey = "window_y";
    private const string WidthKey = "window_width";
    private const string HeightKey = "window_height";
    private const string FullscreenKey = "window_fullscreen";

    /// <summary>How far (in pixels) a window may reach past a screen's edge and still count as on it.</summary>
    public const int EdgeTolerance = 8;

    /// <summary>The place kept in the current runtime's preferences, or null when none (or only part of one) is kept.</summary>
    public static WindowPlace? Load()
    {
        if (!PlayerPrefs.HasKey(XKey) || !PlayerPrefs.HasKey(YKey) || !PlayerPrefs.HasKey(WidthKey) || !PlayerPrefs.HasKey(HeightKey))
        {
            return null;
        }

        return new WindowPlace(PlayerPrefs.GetInt(XKey), PlayerPrefs.GetInt(YKey), PlayerPrefs.GetInt(WidthKey),
            PlayerPrefs.GetInt(HeightKey), PlayerPrefs.GetInt(FullscreenKey) == 1);
    }

    /// <summary>Keeps this place in the current runtime's preferences (written at the end of the frame).</summary>
    public void Save()
    {
        PlayerPrefs.SetInt(XKey, X);
        PlayerPrefs.SetInt(YKey, Y);
        PlayerPrefs.SetInt(WidthKey, Width);
        PlayerPrefs.SetInt(HeightKey, Height);
        PlayerPrefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The screen (of <paramref name="screens"/>, desktop rectangles) that holds the whole window,
    /// give or take <see cref="EdgeTolerance"/>; null when none does: the screen it stood on is
    /// gone, smaller now or moved, and the window would open partly or wholly out of sight.
    /// </summary>
    public int? ScreenHolding(IReadOnlyList<Rect> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (Width <= 0 || Height <= 0)
        {
            return null;
        }

        for (var i = 0; i < screens.Count; i++)
        {
            var s = screens[i];
            // In long: a kept place is read from the preferences, and its far edge may lie past int's.
            if (X >= s.XMin - EdgeTolerance && Y >= s.YMin - EdgeTolerance
                && (long)X + Width <= s.XMax + EdgeTolerance && (long)Y + Height <= s.YMax + EdgeTolerance)
            {
                return i;
            }
        }

        return null;
    }
}
