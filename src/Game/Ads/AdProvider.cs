using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Ads;

/// <summary>
/// The base of ad providers: the unit ids of each platform and format, the units in use, start-up,
/// and the requests the <see cref="AdManager"/> forwards. The base does nothing and is never ready.
/// </summary>
public abstract class AdProvider
{
    protected virtual string _androidBannerUnitId => "";

    protected virtual string _androidInterstitialUnitId => "";

    protected virtual string _androidRewardedUnitId => "";

    protected virtual string _iosBannerUnitId => "";

    protected virtual string _iosInterstitialUnitId => "";

    protected virtual string _iosRewardedUnitId => "";

    protected virtual string _currentBannerId { get; set; } = "";

    protected virtual string _currentInterstitialId { get; set; } = "";

    protected virtual string _currentRewardedId { get; set; } = "";

    /// <summary>Called once by <see cref="AdManager.OnInitialize"/>; the provider raises that manager's events.</summary>
    public virtual void OnInitialize(AdManager adManager)
    {
    }

    protected virtual void OnInitializeBannerAds()
    {
    }

    protected virtual void OnInitializeInterstitialAds()
    {
    }

    protected virtual void OnInitializeRewardedAds()
    {
    }

    public virtual bool IsInterstitialReady() => false;

    public virtual bool IsRewardedReady() => false;

    public virtual void LoadInterstitialAd()
    {
    }

    public virtual void LoadRewardedAd()
    {
    }

    public virtual void ShowRewardedAd(string placement)
    {
    }

    public virtual void ShowInterstitialAd(string placement)
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    /// <summary>Tells the network's own house ads where the player can go; a network without house ads ignores it.</summary>
    public virtual void GuideHouseAds(IHouseAdGuide? guide)
    {
    }
}
