namespace ColvaneArt.Game.Sdk.Attribution;

/// <summary>The attribution kit as the game calls it: a key and the app id, a start, and the id of this install.</summary>
public interface IAttributionKit
{
    void SetDeveloperKey(string? developerKey);

    void SetAppId(string? appId);

    void Initialize(string? developerKey);

    /// <summary>The id of this install: made once, the same on every later start.</summary>
    string GetInstallId();
}
