using System.Collections;
namespace ColvaneArt.Game.Core;

/// <summary>
/// The one host of delayed callbacks and long-running routines, on an object of its own that
/// survives scene loads. Timers are not tied to whoever asked for them: keep the handle and stop it
/// when the callback must not run. Destroying the host drops every pending callback.
/// </summary>
public sealed class VexaCoroutine : Behaviour
{
    private static readonly RuntimeLocal<VexaCoroutine?> _instance = new(() => null);
    private static readonly object _lockObj = new();

    /// <summary>The host: the one already in a loaded scene, or a new object named "VexaCoroutine".</summary>
    public static VexaCoroutine Instance
    {
        get
        {
            lock (_lockObj)
            {
                return SingleInstance.FindOrCreate(_instance);
            }
        }
    }

    /// <summary>Raises <paramref name="callback"/> once <paramref name="time"/> of game time has passed, never before the next frame.</summary>
    public Coroutine Timer(TimeSpan time, Action? callback) => StartCoroutine(TimerRoutine(time, callback));

    /// <summary>Stops a timer or routine so it never goes on; a missing or finished handle is ignored.</summary>
    public void StopTimer(Coroutine? handle) => handle?.Stop();

    public Coroutine Coroutine(IEnumerator method) => StartCoroutine(method);

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        lock (_lockObj)
        {
            if (!_instance.Value.IsAlive())
            {
                _instance.Value = this;
            }
        }
    }

    private static IEnumerator TimerRoutine(TimeSpan time, Action? callback)
    {
        yield return new WaitForSeconds((float)time.TotalSeconds);
        callback.SafeInvoke();
    }
}
