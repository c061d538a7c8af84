namespace ColvaneArt.Game.Analytics;

/// <summary>The attribution kit's start-up settings: the developer key (unset until a build gives it, never logged) and the app id.</summary>
public sealed record AttributionSettings
{
    public const string GameAppId = "com.morlent.colvaneart";

    public string DeveloperKey { get; init; } = "";

    public string AppId { get; init; } = GameAppId;

    /// <summary>The record's text names no key, so a settings object never leaks into a log line.</summary>
    public override string ToString() => nameof(AttributionSettings);
}
