/*
 * Start-up runs in two stages: OnInitialize hands the kit its user id and key and starts it, and
 * the kit's initialized event then hooks up the rewarded and interstitial callbacks. From there
 * requests go down through the Load and Show methods to the kit, while callbacks come up through
 * the private handlers to the ad manager given to OnInitialize. The chosen unit ids are shared by
 * the requests and readiness checks, and the reward result links a rewarded show to its close.
 * Failures and closes feed the two retry methods, which keep each format supplied without a
 * request from the game.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Ads;

/// <summary>
/// The ad provider over the ad-mediation kit: it starts the kit with the player's id and the key,
/// answers consent, picks the platform's units, tells the <see cref="AdManager"/> of every callback
/// (the manager raises the matching event), decides whether a closed rewarded video earned its reward, and asks
/// again 3 s after every failure and every close while no ad of that format is ready. Log lines name
/// a unit by its format, never by its id.
/// </summary>
public sealed class AppLovinProvider : AdProvider
{
    /// <summary>
    /// Fixed wait for both formats, with no growing back-off and no limit on attempts. A load that
    /// fails at 0 s is asked for again at 3 s, and if that one fails at 4 s, the next follows at 7
    /// s.
    /// </summary>
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(3);
    private const string RewardedLabel = "[rewarded unit]";
    private const string InterstitialLabel = "[interstitial unit]";

    /// <summary>
    /// Taken once at construction, so a network put in AdNetwork.Current later is not picked up by
    /// this provider.
    /// </summary>
    private readonly IAdNetwork _sdk = AdNetwork.Current;
    private readonly AdSettings _settings;
    private readonly UserDataManager _userDataManager;
    /// <summary>
    /// Null until OnInitialize sets it; the kit's callbacks and the retries use it without a check,
    /// so none may run before then.
    /// </summary>
    private AdManager _adManager = null!;
    /// <summary>
    /// Result of the rewarded video now showing: reset at each show, raised to Completed by the
    /// reward callback and read when the video is hidden.
    /// </summary>
    private RewardedResult _rewardedResult = RewardedResult.Skipped;

    /// <summary>A provider for the build's unit ids and keys, that hands the ad network the player's id.</summary>
    public AppLovinProvider(AdSettings settings, UserDataManager userDataManager)
    {
        _settings = settings;
        _userDataManager = userDataManager;
    }

    protected override string _androidBannerUnitId => _settings.AndroidBannerUnitId;

    protected override string _androidInterstitialUnitId => _settings.AndroidInterstitialUnitId;

    protected override string _androidRewardedUnitId => _settings.AndroidRewardedUnitId;

    protected override string _iosBannerUnitId => _settings.IosBannerUnitId;

    protected override string _iosInterstitialUnitId => _settings.IosInterstitialUnitId;

    protected override string _iosRewardedUnitId => _settings.IosRewardedUnitId;

    /// <summary>
    /// These overrides have storage of their own, separate from the base properties, and stay empty
    /// until InitializeUnitIds fills them.
    /// </summary>
    protected override string _currentBannerId { get; set; } = "";

    protected override string _currentInterstitialId { get; set; } = "";

    protected override string _currentRewardedId { get; set; } = "";

    public override void OnInitialize(AdManager adManager)
    {
        _adManager = adManager;
        // Read once, before the kit starts; a user id that changes later is not passed on from
        // here.
        _sdk.SetUserId(_userDataManager.Progress.UserId);

        LogManager.Log(this, "Max Sdk Initialize Started!");
        // Subscribed before InitializeSdk, so an initialized event raised during that call is not
        // missed.
        _sdk.OnSdkInitialized += OnOnSdkInitializedEvent;
        _sdk.SetSdkKey(_settings.SdkKey);
        _sdk.InitializeSdk();
        InitializeUnitIds();
    }

    /// <summary>iOS uses its own units; every other platform, the desktop included, the Android ones.</summary>
    public void InitializeUnitIds()
    {
        var ios = Application.Platform == RuntimePlatform.IPhonePlayer;
        // The requests use these copies of the settings, so a load, show or readiness check made
        // before this point carries an empty id.
        _currentBannerId = ios ? _iosBannerUnitId : _androidBannerUnitId;
        _currentInterstitialId = ios ? _iosInterstitialUnitId : _androidInterstitialUnitId;
        _currentRewardedId = ios ? _iosRewardedUnitId : _androidRewardedUnitId;
    }

    public void OnOnSdkInitializedEvent(AdNetworkConfiguration configuration)
    {
        // Unsubscribing first makes this run once. A second run would add the callbacks below
        // again, and each ad event would then reach the manager twice.
        _sdk.OnSdkInitialized -= OnOnSdkInitializedEvent;
        LogManager.Log(this, "Max Sdk Initialize configuration => " + configuration.ConsentDialogState);
        if (configuration.ConsentDialogState != ConsentDialogState.DoesNotApply)
        {
            _sdk.SetHasUserConsent(true);
        }

        // This only connects callbacks and requests no ad; the first load has to come through
        // LoadRewardedAd or LoadInterstitialAd.
        OnInitializeRewardedAds();
        OnInitializeInterstitialAds();
    }

    protected override void OnInitializeBannerAds()
    {
        _sdk.OnBannerClicked += _ => { };
        _sdk.OnBannerCollapsed += _ => { };
        _sdk.OnBannerExpanded += _ => { };
        _sdk.OnBannerLoaded += _ => { };
        _sdk.OnBannerLoadFailed += (_, _) => { };
        // The banner is created under the current id, so the unit ids must have been picked by
        // then; ShowBanner and HideBanner address it by the same id.
        _sdk.CreateBanner(_currentBannerId, BannerPosition.BottomCenter);
    }

    protected override void OnInitializeInterstitialAds()
    {
        _sdk.OnInterstitialClicked += OnInterstitialClicked;
        _sdk.OnInterstitialDisplayed += OnInterstitialDisplayed;
        _sdk.OnInterstitialHidden += OnInterstitialHidden;
        _sdk.OnInterstitialLoaded += OnInterstitialLoaded;
        _sdk.OnInterstitialLoadFailed += OnInterstitialLoadFailed;
        _sdk.OnInterstitialDisplayFailed += OnInterstitialDisplayFailed;
    }

    protected override void OnInitializeRewardedAds()
    {
        _sdk.SetRewardedAdExtraParameter(_currentRewardedId, "hello", "world");
        _sdk.OnRewardedClicked += OnRewardedClicked;
        _sdk.OnRewardedDisplayed += OnRewardedDisplayed;
        _sdk.OnRewardedHidden += OnRewardedHidden;
        _sdk.OnRewardedLoaded += OnRewardedLoaded;
        _sdk.OnRewardedLoadFailed += OnRewardedLoadFailed;
        _sdk.OnRewardedReceivedReward += OnRewardedReceivedReward;
        _sdk.OnRewardedDisplayFailed += OnRewardedDisplayFailed;
    }

    public override bool IsInterstitialReady() => _sdk.IsInterstitialReady(_currentInterstitialId);

    public override bool IsRewardedReady() => _sdk.IsRewardedAdReady(_currentRewardedId);

    public override void LoadInterstitialAd() => _sdk.LoadInterstitial(_currentInterstitialId);

    public override void LoadRewardedAd() => _sdk.LoadRewardedAd(_currentRewardedId);

    public override void ShowRewardedAd(string placement)
    {
        // Without this reset, a reward earned in one video would still stand for the next, and a
        // skipped video would be reported as Completed.
        _rewardedResult = RewardedResult.Skipped;
        _sdk.ShowRewardedAd(_currentRewardedId, placement);
    }

    public override void ShowInterstitialAd(string placement) => _sdk.ShowInterstitial(_currentInterstitialId, placement);

    public override void ShowBanner() => _sdk.ShowBanner(_currentBannerId);

    public override void HideBanner() => _sdk.HideBanner(_currentBannerId);

    /// <summary>The local network's house ads promote the places the guide names; a mediation network has none of its own.</summary>
    public override void GuideHouseAds(IHouseAdGuide? guide)
    {
        // On any other network the guide is dropped. A null guide is passed on as it is and
        // replaces the earlier one.
        if (_sdk is LocalAdNetwork local)
        {
            local.Guide = guide;
        }
    }

    private void OnInterstitialClicked(string unitId)
    {
        _adManager.RaiseInterstitialClicked(unitId);
        LogManager.Log(this, "On Interstitial Clicked! UnitId " + InterstitialLabel);
    }

    private void OnInterstitialDisplayed(string unitId)
    {
        _adManager.RaiseInterstitialStarted(unitId);
        LogManager.Log(this, "On Interstitial started! UnitId " + InterstitialLabel);
    }

    private void OnInterstitialHidden(string unitId)
    {
        // The manager hears of the close before the retry is scheduled, so an exception that
        // escapes this call would leave the retry unscheduled.
        _adManager.RaiseInterstitialClosed(unitId);
        RetryInterstitial();
        LogManager.Log(this, "On Interstitial closed! UnitId " + InterstitialLabel);
    }

    private void OnInterstitialLoaded(string unitId)
    {
        _adManager.RaiseInterstitialLoaded(unitId);
        LogManager.Log(this, "Interstitial Loaded! unitId => " + InterstitialLabel);
    }

    private void OnInterstitialLoadFailed(string unitId, int errorCode)
    {
        _adManager.RaiseInterstitialLoadFailed(unitId, errorCode);
        // This retry keeps loading going: each failed load schedules a check, whose new request
        // may fail and come back here.
        RetryInterstitial();
        LogManager.LogError(this, $"On Interstitial Failed to load! unitId => {InterstitialLabel}, Error Code => {errorCode}");
    }

    private void OnInterstitialDisplayFailed(string unitId, int errorCode)
    {
        _adManager.RaiseInterstitialDisplayFailed(unitId, errorCode);
        RetryInterstitial();
        LogManager.LogError(this, $"On Interstitial Failed to display! unitId => {InterstitialLabel}, Error Code => {errorCode}");
    }

    private void OnRewardedClicked(string unitId)
    {
        _adManager.RaiseRewardedClicked(unitId);
        LogManager.Log(this, "On Rewarded ad clicked! unitId => " + RewardedLabel);
    }

    private void OnRewardedDisplayed(string unitId)
    {
        _adManager.RaiseRewardedStarted(unitId);
        LogManager.Log(this, "On Rewarded Ad Started! unitId => " + RewardedLabel);
    }

    private void OnRewardedHidden(string unitId)
    {
        // Reports whatever the reward callback has left: Completed if it ran since the last
        // ShowRewardedAd, otherwise Skipped. The reward must therefore arrive before the close to
        // count.
        _adManager.RaiseRewardedCompleted(unitId, _rewardedResult);
        RetryRewarded();
        LogManager.Log(this, "On Rewarded closed! unitId => " + RewardedLabel);
    }

    private void OnRewardedLoaded(string unitId)
    {
        _adManager.RaiseRewardedLoaded(unitId);
        LogManager.Log(this, "On Rewarded Loaded! unitId => " + RewardedLabel);
    }

    private void OnRewardedLoadFailed(string unitId, int errorCode)
    {
        _adManager.RaiseRewardedFailedToLoad(unitId, errorCode);
        RetryRewarded();
        LogManager.LogError(this, $"On Rewarded failed to load! unitId => {RewardedLabel}, errorCode => {errorCode}");
    }

    private void OnRewardedReceivedReward(string unitId, AdReward reward)
    {
        // Only notes the reward; the manager learns of it when the video is hidden. The reward's
        // kind and amount are not used.
        _rewardedResult = RewardedResult.Completed;
        LogManager.Log(this, "On Rewarded Ad Received reward! unitId => " + RewardedLabel);
    }

    private void OnRewardedDisplayFailed(string unitId, int errorCode)
    {
        // The reward result is neither reported nor changed here, as a failed display ends the
        // show through its own event with the error code.
        _adManager.RaiseRewardedFailedToDisplay(unitId, errorCode);
        RetryRewarded();
        LogManager.LogError(this, $"On Rewarded failed to display! unitId => {RewardedLabel}, errorCode => {errorCode}");
    }

    /// <summary>
    /// Readiness is tested when the timer fires, not when it is set. If a failure and a close set
    /// two timers, the later one does nothing once the earlier one's request has brought an ad in.
    /// The request goes through the manager, not straight to this class's own load method.
    /// </summary>
    private void RetryInterstitial() => VexaCoroutine.Instance.Timer(RetryDelay, () =>
    {
        if (!IsInterstitialReady())
        {
            _adManager.LoadInterstitialAd();
        }
    });

    /// <summary>
    /// The rewarded twin of RetryInterstitial, with its own timer and readiness check, so neither
    /// format waits for the other.
    /// </summary>
    private void RetryRewarded() => VexaCoroutine.Instance.Timer(RetryDelay, () =>
    {
        if (!IsRewardedReady())
        {
            _adManager.LoadRewardedAd();
        }
    });
}
