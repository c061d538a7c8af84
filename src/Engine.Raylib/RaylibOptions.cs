namespace ColvaneArt.Engine.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed record RaylibOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Colvane Art";

    /// <summary>Frames per second to cap at; 0 for no cap (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>Where to save a PNG of the window, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The game time (seconds) at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }

    /// <summary>When false the window is made without sound (no audio device is opened).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Keep the window's place, size and full-screen state in the preferences as the player changes them.</summary>
    public bool KeepPlace { get; init; }

    /// <summary>With <see cref="KeepPlace"/>: open the window at the place kept from the last launch, when it still fits a screen.</summary>
    public bool RestorePlace { get; init; }

    /// <summary>
    /// With <see cref="KeepPlace"/>: when no place is restored, open the window at a size fitted
    /// to the screen it opens on (<see cref="WindowPlace.Fitting"/>) rather than at
    /// <see cref="Width"/> × <see cref="Height"/>.
    /// </summary>
    public bool FitScreen { get; init; }

    /// <summary>The tallest shape of the game area (width over height); a taller window gets bars above and below.</summary>
    public float MinAspect { get; init; } = GameArea.MinAspect;

    /// <summary>The widest shape of the game area; a wider window gets bars at the sides.</summary>
    public float MaxAspect { get; init; } = GameArea.MaxAspect;
}
