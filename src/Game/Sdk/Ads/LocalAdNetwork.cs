using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The ad network of the desktop: no traffic, house ads for the game itself. Loads are answered
/// after <see cref="LocalAdNetworkSettings.LoadLatency"/> and fill by the fill rate; shown ads are
/// full-screen screens in the window (<see cref="InterstitialHouseAd"/>, <see cref="RewardedHouseAd"/>).
/// Every callback comes in a later frame on the timer host. The settings can make loads and displays
/// fail, loads never answer and rewards come late, so that every failure path can be played.
/// </summary>
public sealed partial class LocalAdNetwork : IAdNetwork
{
    private static readonly AdReward VideoReward = new("reward", 1);

    private readonly Dictionary<(AdFormatKind, string), LocalAdUnit> _units = [];
    private HouseAdCatalog? _catalog;
    private LocalAdUnit? _showing;
    private HouseAd? _screen;
    private Coroutine? _breakOff;
    private string? _sdkKey;
    private bool _starting;

    public LocalAdNetwork(LocalAdNetworkSettings? settings = null)
    {
        Settings = settings ?? new LocalAdNetworkSettings();
    }

    public event Action<AdNetworkConfiguration>? OnSdkInitialized;
    public event Action<string>? OnInterstitialClicked;
    public event Action<string>? OnInterstitialDisplayed;
    public event Action<string>? OnInterstitialHidden;
    public event Action<string>? OnInterstitialLoaded;
    public event Action<string, int>? OnInterstitialLoadFailed;
    public event Action<string, int>? OnInterstitialDisplayFailed;
    public event Action<string>? OnRewardedClicked;
    public event Action<string>? OnRewardedDisplayed;
    public event Action<string>? OnRewardedHidden;
    public event Action<string>? OnRewardedLoaded;
    public event Action<string, int>? OnRewardedLoadFailed;
    public event Action<string, AdReward>? OnRewardedReceivedReward;
    public event Action<string, int>? OnRewardedDisplayFailed;
    public event Action<string>? OnBannerClicked;

    // Local banners never expand, so nothing is ever raised on these two.
    public event Action<string>? OnBannerCollapsed { add { } remove { } }

    public event Action<string>? OnBannerExpanded { add { } remove { } }

    public event Action<string>? OnBannerLoaded;
    public event Action<string, int>? OnBannerLoadFailed;

    public LocalAdNetworkSettings Settings { get; }

    /// <summary>
    /// Where the player can go, as the game tells it: the house ads then promote only that, and
    /// an interstitial's call to action leads there (the ad closes). Null: every ad, leading nowhere.
    /// </summary>
    public IHouseAdGuide? Guide { get; set; }

    public bool IsInitialized { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>Whether a key was given; the key itself is never shown or logged.</summary>
    public bool HasSdkKey => !string.IsNullOrEmpty(_sdkKey);

    /// <summary>The consent the game gave; null until it gives one.</summary>
    public bool? HasUserConsent { get; private set; }

    public IReadOnlyCollection<LocalAdUnit> Units => _units.Values;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public HouseAd? Screen => _screen.IsAlive() ? _screen : null;

    public void SetUserId(string? userId) => UserId = userId;

    public void SetSdkKey(string? sdkKey) => _sdkKey = sdkKey;

    public void InitializeSdk()
    {
        if (IsInitialized || _starting)
        {
            return;
        }

        _starting = true;
        LogManager.Log(this, HasSdkKey ? "Starting with the key set." : "Starting without a key: the local network needs none.");
        After(Settings.StartLatency, () =>
        {
            IsInitialized = true;
            OnSdkInitialized?.Invoke(new AdNetworkConfiguration(Settings.ConsentState));
        });
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public void LoadInterstitial(string adUnitId) => Load(Unit(AdFormatKind.Interstitial, adUnitId));

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormatKind.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement) => Show(Unit(AdFormatKind.Interstitial, adUnitId));

    public void LoadRewardedAd(string adUnitId) => Load(Unit(AdFormatKind.Rewarded, adUnitId));

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormatKind.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement) => Show(Unit(AdFormatKind.Rewarded, adUnitId));

    public void SetRewardedAdExtraParameter(string adUnitId, string key, string? value) =>
        Unit(AdFormatKind.Rewarded, adUnitId).ExtraParameters[key] = value;

    public void ShowMediationDebugger() => MediationDebugger.Open(this);

    private bool IsReady(AdFormatKind format, string adUnitId) =>
        _units.TryGetValue((format, adUnitId), out var unit) && unit.State == AdUnitState.Ready;

    private LocalAdUnit Unit(AdFormatKind format, string adUnitId)
    {
        if (!_units.TryGetValue((format, adUnitId), out var unit))
        {
            unit = new LocalAdUnit(format, adUnitId);
            _units.Add((format, adUnitId), unit);
        }

        return unit;
    }

    // A unit holds one ad: a load while one is on its way, loaded or on screen is not repeated.
    private void Load(LocalAdUnit unit)
    {
        if (unit.State != AdUnitState.Idle)
        {
            return;
        }

        unit.State = AdUnitState.Loading;
        unit.Loads++;
        if (!Settings.AnswerLoads)
        {
            return;
        }

        After(Settings.LoadLatency, () => AnswerLoad(unit));
    }

    private void AnswerLoad(LocalAdUnit unit)
    {
        var error = LoadError();
        if (error is { } code)
        {
            unit.State = AdUnitState.Idle;
            unit.LastErrorCode = code;
            RaiseLoadFailed(unit, code);
            return;
        }

        unit.State = AdUnitState.Ready;
        RaiseLoaded(unit);
    }

    private int? LoadError()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            return AdErrorCode.NoNetwork;
        }

        if (Settings.FailLoads)
        {
            return AdErrorCode.ServerError;
        }

        return Rand.Value < Settings.FillRate ? null : AdErrorCode.NoFill;
    }

    private void Show(LocalAdUnit unit)
    {
        if (_showing is not null)
        {
            Later(() => RaiseDisplayFailed(unit, AdErrorCode.AlreadyShowing));
            return;
        }

        if (unit.State != AdUnitState.Ready)
        {
            Later(() => RaiseDisplayFailed(unit, AdErrorCode.NotReady));
            return;
        }

        unit.Shows++;
        if (Settings.DisplayFailure == AdDisplayFailure.BeforeStart)
        {
            unit.State = AdUnitState.Idle;
            unit.LastErrorCode = AdErrorCode.PlaybackFailed;
            Later(() => RaiseDisplayFailed(unit, AdErrorCode.PlaybackFailed));
            return;
        }

        unit.State = AdUnitState.Showing;
        _showing = unit;
        _screen = Present(unit);
        Later(() => RaiseDisplayed(unit));
        if (Settings.DisplayFailure == AdDisplayFailure.AfterStart)
        {
            _breakOff = After(Settings.DisplayFailureDelay, () => BreakOff(unit));
        }
    }

    private HouseAd Present(LocalAdUnit unit)
    {
        _catalog ??= HouseAdCatalog.FromResources();
        HouseAd screen;
        if (unit.Format == AdFormatKind.Rewarded)
        {
            var creative = _catalog.NextRewarded(Guide?.Places);
            var (root, layout) = HouseAdScreen.Create("Rewarded house ad", Backdrop(creative));
            var rewarded = root.AddComponent<RewardedHouseAd>();
            rewarded.Duration = Settings.RewardedDuration;
            rewarded.Build(creative, layout);
            var rewardLate = Settings.RewardAfterHide;
            rewarded.Finished += () =>
            {
                if (!rewardLate)
                {
                    Later(() => RaiseReward(unit));
                }
            };
            rewarded.Closed += () => Later(() =>
            {
                RaiseHidden(unit);
                if (rewardLate && rewarded.IsFinished)
                {
                    RaiseReward(unit);
                }
            });
            screen = rewarded;
        }
        else
        {
            var creative = _catalog.NextInterstitial(Guide?.Places);
            var (root, layout) = HouseAdScreen.Create("Interstitial house ad", Backdrop(creative));
            var interstitial = root.AddComponent<InterstitialHouseAd>();
            interstitial.CloseDelay = Settings.InterstitialCloseDelay;
            interstitial.Build(creative, layout);
            interstitial.Closed += () => Later(() => RaiseHidden(unit));
            screen = interstitial;
        }

        screen.Clicked += () => Later(() => RaiseClicked(unit));
        screen.Closed += EndShow;
        if (screen is InterstitialHouseAd && Guide is { } guide)
        {
            screen.Clicked += () => Follow(screen, guide);
        }

        return screen;
    }

    /// <summary>The call to action leads where the ad says (the plain ad: back to the game) and the ad closes.</summary>
    private static void Follow(HouseAd screen, IHouseAdGuide guide)
    {
        if (screen.Creative.Destination is { } destination)
        {
            guide.Follow(destination);
        }

        screen.FollowThrough();
    }

    private void BreakOff(LocalAdUnit unit)
    {
        EndShow();
        unit.LastErrorCode = AdErrorCode.PlaybackFailed;
        RaiseDisplayFailed(unit, AdErrorCode.PlaybackFailed);
    }

    private void EndShow()
    {
        _breakOff?.Stop();
        _breakOff = null;
        if (_showing is not null)
        {
            _showing.State = AdUnitState.Idle;
            _showing = null;
        }

        if (_screen.IsAlive())
        {
            _screen.Remove();
        }

        _screen = null;
    }

    private static Color Backdrop(HouseAdCreative creative) => Color.Lerp(creative.Accent, HouseAdArt.Ink, 0.72f);

    private static Coroutine Later(Action action) => After(0f, action);

    private static Coroutine After(float seconds, Action action) =>
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(Math.Max(0f, seconds)), action);
}
