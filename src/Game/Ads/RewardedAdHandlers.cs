namespace ColvaneArt.Game.Ads;

/// <summary>What a flow does with one rewarded video it shows; see <see cref="AdManager.ShowRewardedAd(string, RewardedAdHandlers)"/>.</summary>
public sealed record RewardedAdHandlers
{
    /// <summary>The video is on screen.</summary>
    public Action? Started { get; init; }

    /// <summary>The video was closed; grant the reward only for <see cref="RewardedResult.Completed"/>.</summary>
    public Action<RewardedResult>? Completed { get; init; }

    /// <summary>The video could not be shown, or broke off after it started; the network's error code.</summary>
    public Action<int>? FailedToDisplay { get; init; }
}
