namespace ColvaneArt.Game.Analytics;

/// <summary>
/// The five analytics events of one rewarded video offer, as the catalogue names them: the tap, the
/// video on screen, a video that could not be shown (with the network's error code), a video
/// watched to the end, and one closed early.
/// </summary>
public sealed record RewardedVideoEvents(Action Clicked, Action Started, Action<int> StartFailed, Action Completed, Action Skipped)
{
    /// <summary>Sends nothing, for an offer made without the analytics catalogue.</summary>
    public static RewardedVideoEvents None { get; } = new(() => { }, () => { }, _ => { }, () => { }, () => { });
}
