namespace ColvaneArt.Game.Debugging;

/// <summary>
/// One line of a debug page: a button (<see cref="Invoke"/>), or a value of <see cref="ValueType"/>
/// (a number, a flag or a choice) read by <see cref="Get"/> and written by <see cref="Set"/>.
/// </summary>
public sealed record DebugEntry(string Category, string Label)
{
    public Action? Invoke { get; init; }

    public Type? ValueType { get; init; }

    public Func<object?>? Get { get; init; }

    public Action<object?>? Set { get; init; }

    /// <summary>The values a number may take; unbounded when null.</summary>
    public (double Min, double Max)? Range { get; init; }

    /// <summary>The step of the − and + buttons of a number; no buttons when null.</summary>
    public double? Increment { get; init; }

    public bool IsButton => Invoke is not null;
}
