using System.Collections;

namespace ColvaneArt.Engine;

/// <summary>
/// The base of scripted components: a <see cref="Component"/> that can own coroutines.
/// Its coroutines stop when its object is deactivated or destroyed, or when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private List<Coroutine>? _coroutines;

    /// <summary>
    /// Starts a coroutine owned by this behaviour. The routine runs at once up to its first yield;
    /// every yield then waits at least until the coroutine phase of a later frame.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.IsLive)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{Name}' is inactive.");
            return Coroutine.Finished(this);
        }

        var coroutine = new Coroutine(routine, this);
        (_coroutines ??= []).Add(coroutine);
        Runtime.Current.Coroutines.Start(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines()
    {
        if (_coroutines is null)
        {
            return;
        }

        foreach (var c in _coroutines.ToArray())
        {
            c.Stop();
        }

        _coroutines.Clear();
    }

    internal void Forget(Coroutine coroutine) => _coroutines?.Remove(coroutine);
}
