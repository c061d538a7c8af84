using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Sdk.Attribution;

/// <summary>
/// The attribution kit of the desktop: no traffic; the install id is made on first use and kept in
/// the preferences, so it stays the same for the installation (and a wipe of the preferences makes a
/// new install). The developer key is a setting and is never logged.
/// </summary>
public sealed class LocalAttribution : IAttributionKit
{
    /// <summary>The preference that keeps the install id.</summary>
    public const string InstallIdKey = "attribution_install_id";

    private string? _developerKey;

    public string? AppId { get; private set; }

    public bool IsStarted { get; private set; }

    public bool HasDeveloperKey => !string.IsNullOrEmpty(_developerKey);

    public void SetDeveloperKey(string? developerKey) => _developerKey = developerKey;

    public void SetAppId(string? appId) => AppId = appId;

    public void Initialize(string? developerKey)
    {
        _developerKey = developerKey;
        IsStarted = true;
        LogManager.Log(this, HasDeveloperKey ? $"Started for {AppId}." : $"Started for {AppId} without a developer key: the local kit needs none.");
    }

    public string GetInstallId() => VexaUtils.KeptId(InstallIdKey);
}
