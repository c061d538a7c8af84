using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Data;

/// <summary>
/// Watches the network: from its start it polls the platform's reachability every
/// <see cref="CheckDuration"/> seconds on the timer host and raises an event when the connection is
/// lost or comes back. The state at start is taken as it is; only changes are reported.
/// </summary>
public sealed class InternetConnection : Behaviour
{
    private float _checkDuration = 5f;
    private bool _currentInternetStatus;
    private Coroutine? _nextCheck;

    public event Action? OnInternetConnectionLost;

    public event Action? OnInternetReconnected;

    /// <summary>Seconds between two checks.</summary>
    public float CheckDuration
    {
        get => _checkDuration;
        set => _checkDuration = value;
    }

    /// <summary>One poll: reports a change of reachability, then schedules the next poll.</summary>
    public void CheckInternetConnection()
    {
        var connected = VexaUtils.HasInternetConnection();
        if (connected != _currentInternetStatus)
        {
            _currentInternetStatus = connected;
            if (connected)
            {
                Debug.Log("==> [INTERNET] Internet Reconnected!!");
                OnInternetReconnected.SafeInvoke();
            }
            else
            {
                Debug.Log("==> [INTERNET] Internet Connection Lost!!");
                OnInternetConnectionLost.SafeInvoke();
            }
        }

        ScheduleCheck();
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        _currentInternetStatus = VexaUtils.HasInternetConnection();
        ScheduleCheck();
    }

    // One pending poll at a time, also when a check is asked for by hand.
    private void ScheduleCheck()
    {
        _nextCheck?.Stop();
        if (this.IsAlive())
        {
            _nextCheck = VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(_checkDuration), CheckInternetConnection, this);
        }
    }
}
