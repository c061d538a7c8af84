namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>The kinds of ad unit the network serves.</summary>
public enum AdFormatKind
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
