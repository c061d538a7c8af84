namespace ColvaneArt.Engine.Tweening;

/// <summary>
/// Tweens one value from what the getter gives when the tween starts (after its delay) to an end
/// value, writing it through the setter on every update.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ITweenPlugin<T> _plugin;
    private T _start = default!;
    private T _end;
    private bool _valuesTaken;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenPlugin<T> plugin)
    {
        _getter = getter;
        _setter = setter;
        _end = endValue;
        _plugin = plugin;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>
    /// Jumps at once to the start: <paramref name="fromValue"/> when given (the end value stays),
    /// otherwise the end value, and then the tween goes to the value the target had before.
    /// </summary>
    internal void MakeFrom(bool hasValue, T fromValue)
    {
        if (hasValue)
        {
            _start = fromValue;
        }
        else
        {
            var current = _getter();
            _start = _end;
            _end = current;
        }

        _valuesTaken = true;
        _setter(_start);
    }

    protected override void Startup()
    {
        if (_valuesTaken)
        {
            return;
        }

        _valuesTaken = true;
        _start = _getter();
    }

    protected override void Apply(float fraction, int loopIndex, bool loopRestarted) =>
        _setter(_plugin.Lerp(_start, _end, Eased(fraction)));
}
