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

    /// <summary>The share of a screen's height (and at most of its width) that a first window takes, leaving room for the title bar and the task bar.</summary>
    public const float FirstWindowShare = 0.8f;

    /// <summary>The tallest shape a first window takes: a 9 : 19.5 phone.</summary>
    public const float TallestAspect = 9f / 19.5f;

    /// <summary>The widest shape a first window takes: 21 : 9.</summary>
    public const float WidestAspect = 21f / 9f;

    /// <summary>
    /// The place of a window opened for the first time on <paramref name="screen"/> (a desktop
    /// rectangle): the screen's own shape, kept between <see cref="TallestAspect"/> and
    /// <see cref="WidestAspect"/>, as large as <see cref="FirstWindowShare"/> of the screen allows,
    /// centred on it. Wide on a wide screen, tall on a turned one.
    /// </summary>
    public static WindowPlace Fitting(Rect screen)
    {
        var screenWidth = Math.Max(1f, screen.Width);
        var screenHeight = Math.Max(1f, screen.Height);
        var aspect = Math.Clamp(screenWidth / screenHeight, TallestAspect, WidestAspect);
        var height = screenHeight * FirstWindowShare;
        var width = height * aspect;
        if (width > screenWidth * FirstWindowShare)
        {
            width = screenWidth * FirstWindowShare;
            height = width / aspect;
        }

        var w = Math.Max(1, (int)MathF.Round(width));
        var h = Math.Max(1, (int)MathF.Round(height));
        return new WindowPlace((int)screen.X + ((int)screenWidth - w) / 2, (int)screen.Y + ((int)screenHeight - h) / 2, w, h, false);
    }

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
