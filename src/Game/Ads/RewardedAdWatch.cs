namespace ColvaneArt.Game.Ads;

/// <summary>
/// The one-shot handlers of one rewarded show: they hear the start once, then end on the first of
/// completed or failed-to-display and take themselves off the manager's events.
/// </summary>
internal sealed class RewardedAdWatch
{
    private readonly AdManager _adManager;
    private readonly RewardedAdHandlers _handlers;

    private RewardedAdWatch(AdManager adManager, RewardedAdHandlers handlers)
    {
        _adManager = adManager;
        _handlers = handlers;
    }

    public static void Subscribe(AdManager adManager, RewardedAdHandlers handlers)
    {
        var watch = new RewardedAdWatch(adManager, handlers);
        adManager.OnRewardedStarted += watch.OnStarted;
        adManager.OnRewardedCompleted += watch.OnCompleted;
        adManager.OnRewardedFailedToDisplay += watch.OnFailedToDisplay;
    }

    private void OnStarted(string unitId)
    {
        _adManager.OnRewardedStarted -= OnStarted;
        _handlers.Started?.Invoke();
    }

    private void OnCompleted(string unitId, RewardedResult result)
    {
        Unsubscribe();
        _handlers.Completed?.Invoke(result);
    }

    private void OnFailedToDisplay(string unitId, int errorCode)
    {
        Unsubscribe();
        _handlers.FailedToDisplay?.Invoke(errorCode);
    }

    private void Unsubscribe()
    {
        _adManager.OnRewardedStarted -= OnStarted;
        _adManager.OnRewardedCompleted -= OnCompleted;
        _adManager.OnRewardedFailedToDisplay -= OnFailedToDisplay;
    }
}
