namespace ColvaneArt.Engine;

/// <summary>Settings of a runtime, fixed when it is made.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The folder for preferences, saves and logs; null for the user's data folder of the game.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>The folder that resource paths are relative to; null to find "content/Resources".</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The seed of <see cref="Rand"/>; null for a seed from the clock.</summary>
    public int? Seed { get; init; }

    public ExceptionPolicy Exceptions { get; init; } = ExceptionPolicy.Log;

    /// <summary>
    /// Keep running while the window has no focus or is minimised; off by default, so the game
    /// pauses then, as a desktop game should. Scripted runs (bots, screenshots) turn it on.
    /// </summary>
    public bool RunInBackground { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Also log to a rolling file under "logs/" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    public RuntimePlatform Platform { get; init; } = RuntimePlatformInfo.Detect();

    /// <summary>The folder name of the game under the user's data folder.</summary>
    public string ProductName { get; init; } = "ColvaneArt";

    /// <summary>The application's package identifier (a reverse-domain name); null for the entry assembly's name.</summary>
    public string? Identifier { get; init; }

    /// <summary>The version the game reports; null for the entry assembly's version.</summary>
    public string? Version { get; init; }

    public IReachabilityProbe? Reachability { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>The handler behind HTTP requests; null for the system's.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }
}
