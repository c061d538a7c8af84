namespace ColvaneArt.Game.Ads;

/// <summary>
/// The one-shot handlers of one interstitial show: they hear the start once, then end on the first
/// of closed or failed-to-display and take themselves off the manager's events.
/// </summary>
internal sealed class InterstitialAdWatch
{
    private readonly AdManager _adManager;
    private readonly InterstitialAdHandlers _handlers;

    private InterstitialAdWatch(AdManager adManager, InterstitialAdHandlers handlers)
    {
        _adManager = adManager;
        _handlers = handlers;
    }

    public static void Subscribe(AdManager adManager, InterstitialAdHandlers handlers)
    {
        var watch = new InterstitialAdWatch(adManager, handlers);
        adManager.OnInterstitialStared += watch.OnStarted;
        adManager.OnInterstitialClosed += watch.OnClosed;
        adManager.OnInterstitialDisplayFailed += watch.OnDisplayFailed;
    }

    private void OnStarted(string unitId)
    {
        _adManager.OnInterstitialStared -= OnStarted;
        _handlers.Started?.Invoke();
    }

    private void OnClosed(string unitId)
    {
        Unsubscribe();
        _handlers.Closed?.Invoke();
    }

    private void OnDisplayFailed(string unitId, int errorCode)
    {
        Unsubscribe();
        _handlers.FailedToDisplay?.Invoke(errorCode);
    }

    private void Unsubscribe()
    {
        _adManager.OnInterstitialStared -= OnStarted;
        _adManager.OnInterstitialClosed -= OnClosed;
        _adManager.OnInterstitialDisplayFailed -= OnDisplayFailed;
    }
}
