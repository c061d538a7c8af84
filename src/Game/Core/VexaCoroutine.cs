using System.Collections;
namespace ColvaneArt.Game.Core;

/// <summary>
/// The one host of delayed callbacks and long-running routines, on an object of its own that
/// survives scene loads. A component asks for a timer with itself as its owner, and the timer is
/// dropped, its callback never raised, when the owner is gone by then (destroyed, or ended with its
/// scene). A timer or routine without an owner spans scenes: the scene loader's routines and the
/// process-wide services' delays. Destroying the host drops every pending callback.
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

    /// <summary>Raises <paramref name="callback"/> once <paramref name="time"/> of game time has passed, never before the next frame, whatever scene is open by then.</summary>
    public Coroutine Timer(TimeSpan time, Action? callback) => StartCoroutine(TimerRoutine(time, callback));

    /// <summary>
    /// Raises <paramref name="callback"/> once <paramref name="time"/> of game time has passed, never
    /// before the next frame, if <paramref name="owner"/> (the component that asks) is still alive
    /// then; a timer whose owner is gone is dropped.
    /// </summary>
    public Coroutine Timer(TimeSpan time, Action? callback, Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return StartCoroutine(OwnedTimerRoutine(time, callback, owner));
    }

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

    private static IEnumerator OwnedTimerRoutine(TimeSpan time, Action? callback, Component owner)
    {
        yield return new WaitForSeconds((float)time.TotalSeconds);
        if (owner.IsAlive())
        {
            callback.SafeInvoke();
        }
    }
}
