using System.Runtime.CompilerServices;

namespace ColvaneArt.Engine;

/// <summary>
/// A value that each runtime holds on its own: the backing store for statics of game code that
/// must not leak from one runtime (or test) to the next. Reads and writes go to the current runtime.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly ConditionalWeakTable<Runtime, Holder> _values = new();
    private readonly Func<T> _initial;

    /// <param name="initial">Makes the value a runtime starts with; called on first use in each runtime.</param>
    public RuntimeLocal(Func<T> initial)
    {
        _initial = initial;
    }

    public T Value
    {
        get => HolderOf(Runtime.Current).Value;
        set => HolderOf(Runtime.Current).Value = value;
    }

    /// <summary>Puts the current runtime's value back to the initial one.</summary>
    public void Reset() => Value = _initial();

    private Holder HolderOf(Runtime runtime) => _values.GetValue(runtime, _ => new Holder(_initial()));

    private sealed class Holder(T value)
    {
        public T Value { get; set; } = value;
    }
}
