using ColvaneArt.Game.Core;

namespace ColvaneArt.Desktop;

/// <summary>The desktop app's settings, as the command line gave them.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public string Environment { get; init; } = "Production";
    public string? ConfigUrl { get; init; }

    /// <summary>The maker's addresses the command line gave (the site among them); the preferences fill in the rest.</summary>
    public MakerLinks Links { get; init; } = new();

    /// <summary>The maker's site from --site-url, if given.</summary>
    public string? SiteUrl => Links.Site;

    public bool Headless { get; init; }
    public int? Autoplay { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public double? ScreenshotAt { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>The size came from --window rather than the default, so it wins over the kept place.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }

    /// <summary>The share of ad loads the local ad network fills; null for its default (all).</summary>
    public double? AdFillRate { get; init; }
    public bool Debug { get; init; }

    /// <summary>A run that ends by itself or takes a screenshot: a script, which neither pauses nor moves the player's window.</summary>
    public bool IsScripted => Autoplay is not null || Frames is not null || Seconds is not null || Screenshot is not null;
}
