using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Ads;

// Inside the namespace, so that the catalogue's type wins over its namespace of the same name.
/// <summary>
/// The one way the game asks for ads: interstitials, rewarded videos and a banner, through the
/// provider it makes at <see cref="OnInitialize"/>. The provider raises the twelve events below from
/// the ad network's callbacks. Loads are reported to analytics, skipped while offline, and asked
/// again when the network comes back. Screens that show a rewarded video or an interstitial for a
/// flow use <see cref="ShowRewardedAd(string, RewardedAdHandlers)"/> or
/// <see cref="ShowInterstitialAd(string, InterstitialAdHandlers)"/>, which end every show with
/// exactly one outcome, failures after the ad came on screen included.
/// </summary>
public sealed class AdManager
{
    public event Action<string>? OnInterstitialClicked;
    public event Action<string>? OnInterstitialStared;
    public event Action<string>? OnInterstitialClosed;
    public event Action<string>? OnInterstitialLoaded;
    public event Action<string, int>? OnInterstitialLoadFailed;
    public event Action<string, int>? OnInterstitialDisplayFailed;
    public event Action<string>? OnRewardedClicked;
    public event Action<string>? OnRewardedStarted;
    public event Action<string, RewardedResult>? OnRewardedCompleted;
    public event Action<string>? OnRewardedLoaded;
    public event Action<string, int>? OnRewardedFailedToLoad;
    public event Action<string, int>? OnRewardedFailedToDisplay;

    private readonly InternetConnection _internetConnection;
    private readonly AdSettings _settings;
    private readonly UserDataManager _userDataManager;
    private AdProvider? _provider;
    private IHouseAdGuide? _houseAdGuide;
    private AnalyticsManager? _analyticsManager;
    private readonly PendingAdShows<InterstitialAdHandlers> _interstitialShows = new();
    private readonly PendingAdShows<RewardedAdHandlers> _rewardedShows = new();

    public AdManager(InternetConnection internetConnection, AdSettings settings, UserDataManager userDataManager)
    {
        _internetConnection = internetConnection;
        _settings = settings;
        _userDataManager = userDataManager;
    }

    /// <summary>The analytics catalogue the manager reports to, once <see cref="ReportTo"/> has given it.</summary>
    public AnalyticsManager? AnalyticsManager => _analyticsManager;

    /// <summary>
    /// Reports the ad requests to <paramref name="analytics"/> from now on, and the network's load
    /// results once it is initialised; it may ask whether a rewarded video is ready. Given once by
    /// the opening installer: the catalogue is registered after this manager.
    /// </summary>
    public void ReportTo(AnalyticsManager analytics)
    {
        _analyticsManager = analytics;
        analytics.UseAdAvailability(IsRewardedReady);
        OnInterstitialLoaded += _ => Report(a => a.AdLoad(AnalyticsManager.AdFormat.interstitial));
        OnInterstitialLoadFailed += (_, code) => Report(a => a.AdLoadFail(AnalyticsManager.AdFormat.interstitial, code));
        OnInterstitialDisplayFailed += (_, code) => Report(a => a.InterstitialAdStartFail(code));
        OnRewardedLoaded += _ => Report(a => a.AdLoad(AnalyticsManager.AdFormat.rewarded));
        OnRewardedFailedToLoad += (_, code) => Report(a => a.AdLoadFail(AnalyticsManager.AdFormat.rewarded, code));
    }

    /// <summary>Called once by the boot flow when the opening screen starts: makes the provider, which starts the ad network.</summary>
    public void OnInitialize()
    {
        if (_provider is not null)
        {
            return;
        }

        _provider = new AppLovinProvider(_settings, _userDataManager);
        _provider.OnInitialize(this);
        _provider.GuideHouseAds(_houseAdGuide);
        _internetConnection.OnInternetReconnected += ReloadMissingAds;
    }

    public bool IsInterstitialReady() => _provider?.IsInterstitialReady() ?? false;

    /// <summary>
    /// Tells the ads the game makes itself (the local network's house ads) where the player can go,
    /// so they promote only that and lead there; null when the scene that guided them ends.
    /// </summary>
    public void GuideHouseAds(IHouseAdGuide? guide)
    {
        _houseAdGuide = guide;
        _provider?.GuideHouseAds(guide);
    }

    /// <summary>The guide's scene ends: its guide stops, unless another has taken its place already.</summary>
    public void StopGuidingHouseAds(IHouseAdGuide guide)
    {
        if (ReferenceEquals(_houseAdGuide, guide))
        {
            GuideHouseAds(null);
        }
    }

    public bool IsRewardedReady() => _provider?.IsRewardedReady() ?? false;

    public void ShowInterstitialAd(string placement) => _provider?.ShowInterstitialAd(placement);

    public void ShowRewardedAd(string placement) => _provider?.ShowRewardedAd(placement);

    /// <summary>
    /// Shows a rewarded video for a flow. When one is ready, <paramref name="handlers"/> hear this show
    /// only: <see cref="RewardedAdHandlers.Started"/> when it is on screen, then exactly one of
    /// <see cref="RewardedAdHandlers.Completed"/> (grant only for <see cref="RewardedResult.Completed"/>)
    /// or <see cref="RewardedAdHandlers.FailedToDisplay"/> (also when it breaks off after it started).
    /// When none is ready the show is still passed on, nothing is heard, and the answer is false: the
    /// caller tells the player that no video can be loaded.
    /// </summary>
    public bool ShowRewardedAd(string placement, RewardedAdHandlers handlers)
    {
        var ready = IsRewardedReady();
        if (ready)
        {
            _rewardedShows.Add(handlers);
        }

        ShowRewardedAd(placement);
        return ready;
    }

    /// <summary>
    /// Shows an interstitial for a flow, when one is ready: <paramref name="handlers"/> hear
    /// <see cref="InterstitialAdHandlers.Started"/> when it is on screen, then exactly one of
    /// <see cref="InterstitialAdHandlers.Closed"/> or <see cref="InterstitialAdHandlers.FailedToDisplay"/>,
    /// so the flow always goes on. Answers false, and shows nothing, when none is ready.
    /// </summary>
    public bool ShowInterstitialAd(string placement, InterstitialAdHandlers handlers)
    {
        if (!IsInterstitialReady())
        {
            return false;
        }

        _interstitialShows.Add(handlers);
        ShowInterstitialAd(placement);
        return true;
    }

    /// <summary>Asks for an interstitial: reported to analytics, and passed to the provider only while online.</summary>
    public void LoadInterstitialAd()
    {
        if (!VexaUtils.HasInternetConnection())
        {
            AnalyticsManager?.AdRequestFailed(AnalyticsManager.AdFormat.interstitial);
            return;
        }

        AnalyticsManager?.AdRequest(AnalyticsManager.AdFormat.interstitial);
        _provider?.LoadInterstitialAd();
    }

    /// <summary>Asks for a rewarded video: reported to analytics, and passed to the provider only while online.</summary>
    public void LoadRewardedAd()
    {
        if (!VexaUtils.HasInternetConnection())
        {
            AnalyticsManager?.AdRequestFailed(AnalyticsManager.AdFormat.rewarded);
            return;
        }

        AnalyticsManager?.AdRequest(AnalyticsManager.AdFormat.rewarded);
        _provider?.LoadRewardedAd();
    }

    public void ShowBanner() => _provider?.ShowBanner();

    public void HideBanner() => _provider?.HideBanner();

    private void Report(Action<AnalyticsManager> send)
    {
        if (_analyticsManager is { IsInitialized: true } analytics)
        {
            send(analytics);
        }
    }

    // The provider tells the manager of each callback of the ad network here. The event's followers
    // hear it first, then the shows that flows wait on, as the last to have asked.
    internal void RaiseInterstitialClicked(string unitId) => OnInterstitialClicked?.Invoke(unitId);

    internal void RaiseInterstitialStarted(string unitId)
    {
        OnInterstitialStared?.Invoke(unitId);
        _interstitialShows.Started(show => show.Started?.Invoke());
    }

    internal void RaiseInterstitialClosed(string unitId)
    {
        OnInterstitialClosed?.Invoke(unitId);
        _interstitialShows.Ended(show => show.Closed?.Invoke());
    }

    internal void RaiseInterstitialLoaded(string unitId) => OnInterstitialLoaded?.Invoke(unitId);

    internal void RaiseInterstitialLoadFailed(string unitId, int errorCode) => OnInterstitialLoadFailed?.Invoke(unitId, errorCode);

    internal void RaiseInterstitialDisplayFailed(string unitId, int errorCode)
    {
        OnInterstitialDisplayFailed?.Invoke(unitId, errorCode);
        _interstitialShows.Ended(show => show.FailedToDisplay?.Invoke(errorCode));
    }

    internal void RaiseRewardedClicked(string unitId) => OnRewardedClicked?.Invoke(unitId);

    internal void RaiseRewardedStarted(string unitId)
    {
        OnRewardedStarted?.Invoke(unitId);
        _rewardedShows.Started(show => show.Started?.Invoke());
    }

    internal void RaiseRewardedCompleted(string unitId, RewardedResult result)
    {
        OnRewardedCompleted?.Invoke(unitId, result);
        _rewardedShows.Ended(show => show.Completed?.Invoke(result));
    }

    internal void RaiseRewardedLoaded(string unitId) => OnRewardedLoaded?.Invoke(unitId);

    internal void RaiseRewardedFailedToLoad(string unitId, int errorCode) => OnRewardedFailedToLoad?.Invoke(unitId, errorCode);

    internal void RaiseRewardedFailedToDisplay(string unitId, int errorCode)
    {
        OnRewardedFailedToDisplay?.Invoke(unitId, errorCode);
        _rewardedShows.Ended(show => show.FailedToDisplay?.Invoke(errorCode));
    }

    private void ReloadMissingAds()
    {
        if (!IsInterstitialReady())
        {
            LoadInterstitialAd();
        }

        if (!IsRewardedReady())
        {
            LoadRewardedAd();
        }
    }
}
