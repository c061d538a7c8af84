namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The ad-mediation kit as the game calls it: start-up with a user id, a key and consent; loading,
/// asking after and showing interstitial, rewarded and banner units by unit id; and the callbacks,
/// each with the unit id, delivered on the main thread in a later frame than the call that caused them.
/// </summary>
public interface IAdNetwork
{
    event Action<AdNetworkConfiguration>? OnSdkInitialized;

    event Action<string>? OnInterstitialClicked;
    event Action<string>? OnInterstitialDisplayed;
    event Action<string>? OnInterstitialHidden;
    event Action<string>? OnInterstitialLoaded;
    event Action<string, int>? OnInterstitialLoadFailed;
    event Action<string, int>? OnInterstitialDisplayFailed;

    event Action<string>? OnRewardedClicked;
    event Action<string>? OnRewardedDisplayed;
    event Action<string>? OnRewardedHidden;
    event Action<string>? OnRewardedLoaded;
    event Action<string, int>? OnRewardedLoadFailed;
    event Action<string, AdReward>? OnRewardedReceivedReward;
    event Action<string, int>? OnRewardedDisplayFailed;

    event Action<string>? OnBannerClicked;
    event Action<string>? OnBannerCollapsed;
    event Action<string>? OnBannerExpanded;
    event Action<string>? OnBannerLoaded;
    event Action<string, int>? OnBannerLoadFailed;

    /// <summary>True once the kit has started (after <see cref="OnSdkInitialized"/>).</summary>
    bool IsInitialized { get; }

    void SetUserId(string? userId);

    void SetSdkKey(string? sdkKey);

    /// <summary>Starts the kit; <see cref="OnSdkInitialized"/> follows.</summary>
    void InitializeSdk();

    void SetHasUserConsent(bool hasUserConsent);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement);

    void SetRewardedAdExtraParameter(string adUnitId, string key, string? value);

    void CreateBanner(string adUnitId, BannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>Opens the kit's own page of its units and their state.</summary>
    void ShowMediationDebugger();
}
