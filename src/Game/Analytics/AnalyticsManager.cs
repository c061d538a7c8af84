using System.Text;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Analytics;

/// <summary>
/// The game's one source of analytics events. Every event has a fixed name and ordered parameters
/// and is sent by one method of this class (the catalogue, in the other part of this class), which
/// fills the player-wide values from the player record so callers pass only what they alone know.
/// Events go to every back end and to the log. <see cref="OnInitialize"/> (once, by the boot flow,
/// after the analytics kit is ready and before the first ad load) makes the back end and sends the
/// app-open event; the ad manager reports its loads here from then on (it lies above the catalogue).
/// </summary>
public sealed partial class AnalyticsManager
{
    /// <summary>The ad formats as analytics names them.</summary>
    public enum AdFormat
    {
        banner = 0,
        interstitial = 1,
        rewarded = 2,
    }

    private readonly UserDataManager _userDataManager;
    private IAnalyticsManager?[] _managers = [];
    private Func<bool> _isRewardedReady = static () => false;
    private bool _initialized;
    private bool _appOpenSent;

    public AnalyticsManager(UserDataManager userDataManager)
    {
        _userDataManager = userDataManager;
    }

    /// <summary>
    /// Asks the platform for its advertising identifier; the callback gets the id, whether tracking is
    /// enabled and an error text. Answers false when the platform cannot give one: the desktop has none.
    /// </summary>
    internal Func<Action<string, bool, string>, bool> RequestAdvertisingIdentifier { get; set; } = static _ => false;

    private UserProgress Progress => _userDataManager.Progress;

    /// <summary>True once <see cref="OnInitialize"/> has run.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Where the "ad_available" parameter asks whether a rewarded video is ready; given by the ad manager.</summary>
    internal void UseAdAvailability(Func<bool> isRewardedReady) => _isRewardedReady = isRewardedReady;

    public void OnInitialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        LogManager.Log(this, "Analytics Manager Initialized");
        _managers = [new FirebaseAnalyticsManager()];
        var asked = RequestAdvertisingIdentifier((advertisingId, trackingEnabled, _) =>
        {
            if (trackingEnabled)
            {
                Progress.UserAdvertisementId = advertisingId;
                AppOpenEvent();
            }
        });
        if (!asked)
        {
            AppOpenEvent();
        }
    }

    /// <summary>Sends one event to every back end and writes it to the log.</summary>
    public void LogEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        if (_managers.Length == 0 || _managers[0] is null)
        {
            LogManager.LogError(this, "Analytics ManagerList Firebase not ready. EventName: " + eventName);
        }

        foreach (var manager in _managers)
        {
            if (manager is null)
            {
                LogManager.LogError(this, "Analytics manager is null");
                continue;
            }

            manager.LogEvent(eventName, parameters);
        }

        LogManager.Log(this, SentText(eventName, parameters));
    }

    /// <summary>Sends a generic event to every back end and writes it to the log.</summary>
    public void LogEventWithParam(GenericAnalyticEvent analyticEvent, params AnalyticsParameter[] parameters)
    {
        foreach (var manager in _managers)
        {
            if (manager is null)
            {
                LogManager.LogError(this, "Analytics manager is null");
                continue;
            }

            manager.LogEventWithParam(analyticEvent, parameters);
        }

        LogManager.Log(this, SentText(analyticEvent.ToString(), parameters));
    }

    private static string SentText(string eventName, AnalyticsParameter[] parameters)
    {
        var text = new StringBuilder(eventName).Append(" event sent!");
        if (parameters.Length > 0)
        {
            text.Append('\n').Append("With parameters:");
            foreach (var parameter in parameters)
            {
                text.Append('\n').Append(parameter.Id).Append(": ").Append(parameter.ValueText);
            }
        }

        return text.ToString();
    }

    private AnalyticsParameter UserId => new("user_id", Progress.UserId);

    private AnalyticsParameter AppsFlyerId => new("apps_flyer_id", Progress.AppsFlyerUserId);

    private AnalyticsParameter AdvertisingId => new("advertising_id", Progress.UserAdvertisementId);

    private AnalyticsParameter CurrentProgression => new("current_progression", Progress.NewColorProgress / 100f);

    private AnalyticsParameter CompletedLevelCount => new("completed_level_count", _userDataManager.GetCompletedLevelsCount());

    private AnalyticsParameter AdAvailable => new("ad_available", _initialized && _isRewardedReady());

    private static AnalyticsParameter InterstitialType => new("interstitial_type", GameRules.Values.InterstitialType);

    private static AnalyticsParameter Format(AdFormat adFormat) => new("ad_format", adFormat.ToString());

    private static AnalyticsParameter SessionId(string? sessionId) => new("game_session_id", sessionId);

    private static AnalyticsParameter LevelIndex(int levelIndex) => new("level_index", levelIndex);

    private static AnalyticsParameter ErrorCode(int errorCode) => new("error_code", errorCode);
}
