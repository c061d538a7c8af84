using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Keeps the window where the player left it: at start it puts the window back at the place kept
/// in the preferences (when that place still lies on one of the screens) and back into full
/// screen if it was, then follows moves, resizes and full-screen switches and keeps the place once
/// it has settled for a second, and again as the game shuts down.
/// </summary>
internal sealed class WindowKeeper
{
    private const double SettleSeconds = 1.0;

    private WindowPlace _windowed;
    private WindowPlace? _kept;
    private WindowPlace _pending;
    private double _pendingSince;

    /// <summary>
    /// Shows the hidden window at the kept place (when <paramref name="restore"/> and it fits a
    /// screen), else fitted to the screen it opened on when <paramref name="fit"/> asks; full
    /// screen when it was or when <paramref name="fullscreen"/> asks; the runtime must be current.
    /// Keeps the place at shut-down from then on.
    /// </summary>
    public void Start(Runtime runtime, bool restore, bool fullscreen, bool fit)
    {
        var saved = restore ? WindowPlace.Load() : null;
        _kept = saved;
        if (saved is { } place && place.ScreenHolding(Screens()) is not null)
        {
            Put(place);
            fullscreen |= place.Fullscreen;
        }
        else
        {
            if (saved is not null)
            {
                Debug.Log($"The window's place from the last time ({saved}) lies on no screen now; it opens at the usual place.");
            }

            if (fit && CurrentScreen() is { } screen)
            {
                Put(WindowPlace.Fitting(screen));
            }
        }

        ClearWindowState(ConfigFlags.HiddenWindow);

        // The windowed place is read before any switch to full screen, which would report the
        // full-screen window's corner and size as the place to come back to.
        _windowed = Current(false);
        if (fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        _pending = Current(fullscreen);
        runtime.Quitting += () => Keep(Current(IsFullscreen()));
    }

    /// <summary>Notes the window's place this frame and keeps it once it has not changed for a second.</summary>
    public void Follow(double now)
    {
        var fullscreen = IsFullscreen();
        var place = Current(fullscreen);
        if (place != _pending)
        {
            _pending = place;
            _pendingSince = now;
        }
        else if (place != _kept && now - _pendingSince >= SettleSeconds)
        {
            Keep(place);
        }
    }

    private void Keep(WindowPlace place)
    {
        if (place != _kept)
        {
            place.Save();
            _kept = place;
        }
    }

    /// <summary>The windowed place with the full-screen state; while full screen (or minimised) the last windowed place stands.</summary>
    private WindowPlace Current(bool fullscreen)
    {
        if (!fullscreen && !IsWindowMinimized())
        {
            var position = GetWindowPosition();
            _windowed = new WindowPlace((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
        }

        return _windowed with { Fullscreen = fullscreen };
    }

    private static void Put(WindowPlace place)
    {
        SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
    }

    /// <summary>The desktop rectangle of the screen the window stands on, or null when raylib knows none.</summary>
    private static Rect? CurrentScreen()
    {
        var monitor = GetCurrentMonitor();
        if (monitor < 0 || monitor >= GetMonitorCount() || GetMonitorWidth(monitor) <= 0 || GetMonitorHeight(monitor) <= 0)
        {
            return null;
        }

        var origin = GetMonitorPosition(monitor);
        return new Rect(origin.X, origin.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    private static bool IsFullscreen() => IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    private static List<Rect> Screens()
    {
        var screens = new List<Rect>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var origin = GetMonitorPosition(i);
            screens.Add(new Rect(origin.X, origin.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }

        return screens;
    }
}
