using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// A rewarded video the interface offers for a reward: a pattern slot, the new-color boost, the
/// daily reward. Every offer plays the same way. <see cref="Offer"/> counts the tap and asks the ad
/// manager for a video at the offer's placement; with none ready the toast says
/// <see cref="NoVideoMessage"/> (the ad manager is still asked). The video's start is counted, then
/// it ends one way: watched to the end, the offer's <see cref="Grant"/> runs and the completion is
/// counted; closed early, the skip is counted; and after either, <see cref="Closed"/> runs. A video
/// that could not be shown, or broke off, is counted as a failure with the network's code and the
/// toast says so; nothing is granted. While a video is on its way a second tap is ignored, so one
/// video grants once.
/// </summary>
public sealed class RewardedOffer
{
    /// <summary>The key of the toast's text when no video can be shown ("Video can’t be loaded at this time.").</summary>
    public const string NoVideoKey = "toast.no_video";

    /// <summary>The toast's text when no video can be shown, in the language being spoken.</summary>
    public static string NoVideoMessage => GameText.Get(NoVideoKey);

    private readonly AdManager _adManager;
    private readonly InGameNotification? _notification;

    public RewardedOffer(string placement, RewardedVideoEvents events, AdManager adManager, InGameNotification? notification)
    {
        Placement = placement;
        Events = events;
        _adManager = adManager;
        _notification = notification;
    }

    /// <summary>The placement the video is asked for at: "pattern_ui", "color_progress" or "daily_reward".</summary>
    public string Placement { get; }

    public RewardedVideoEvents Events { get; }

    /// <summary>What a video watched to the end gives; runs before the completion is counted.</summary>
    public Action? Grant { get; init; }

    /// <summary>Runs once a video has closed, watched to the end or not, after its event was sent.</summary>
    public Action<RewardedResult>? Closed { get; init; }

    /// <summary>True from a tap that got a video until that video's end.</summary>
    public bool IsVideoPending { get; private set; }

    /// <summary>The player asks for the video. Answers whether one is on its way (false too for a tap ignored while one is).</summary>
    public bool Offer()
    {
        if (IsVideoPending)
        {
            return false;
        }

        Events.Clicked();
        IsVideoPending = _adManager.ShowRewardedAd(Placement, new RewardedAdHandlers
        {
            Started = Events.Started,
            Completed = OnClosed,
            FailedToDisplay = OnFailedToDisplay,
        });
        if (!IsVideoPending)
        {
            _notification?.ShowMessage(NoVideoMessage);
        }

        return IsVideoPending;
    }

    private void OnClosed(RewardedResult result)
    {
        IsVideoPending = false;
        if (result == RewardedResult.Completed)
        {
            Grant?.Invoke();
            Events.Completed();
        }
        else
        {
            Events.Skipped();
        }

        Closed?.Invoke(result);
    }

    private void OnFailedToDisplay(int errorCode)
    {
        IsVideoPending = false;
        Events.StartFailed(errorCode);
        _notification?.ShowMessage(NoVideoMessage);
    }
}
