using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Attribution;

namespace ColvaneArt.Game.Analytics;

/// <summary>
/// A component of the opening scene that starts the attribution kit before its first frame and
/// keeps the install id in the player record (saved with the record's next save).
/// </summary>
public sealed class AppsFlyerInitializer : Behaviour
{
    private UserDataManager? _userDataManager;
    private AttributionSettings _settings = new();

    public void OnInstaller(UserDataManager userDataManager, AttributionSettings settings)
    {
        _userDataManager = userDataManager;
        _settings = settings;
    }

    protected override void Start()
    {
        var kit = AttributionKit.Current;
        kit.SetDeveloperKey(_settings.DeveloperKey);
        kit.SetAppId(_settings.AppId);
        kit.Initialize(_settings.DeveloperKey);
        var installId = kit.GetInstallId();
        LogManager.Log(this, "AppsFlyer Id => " + installId);
        if (_userDataManager is not null)
        {
            _userDataManager.Progress.AppsFlyerUserId = installId;
        }
    }
}
