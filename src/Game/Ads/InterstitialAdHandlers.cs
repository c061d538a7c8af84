namespace ColvaneArt.Game.Ads;

/// <summary>What a flow does with one interstitial it shows; see <see cref="AdManager.ShowInterstitialAd(string, InterstitialAdHandlers)"/>.</summary>
public sealed record InterstitialAdHandlers
{
    /// <summary>The interstitial is on screen.</summary>
    public Action? Started { get; init; }

    /// <summary>The player closed it.</summary>
    public Action? Closed { get; init; }

    /// <summary>It could not be shown, or broke off after it started; the network's error code.</summary>
    public Action<int>? FailedToDisplay { get; init; }
}
