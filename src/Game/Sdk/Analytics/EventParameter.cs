namespace ColvaneArt.Game.Sdk.Analytics;

/// <summary>One named value of an analytics event: a 64-bit integer, a double or a text.</summary>
public readonly record struct EventParameter
{
    private EventParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public static EventParameter Of(string name, long value) => new(name, value);

    public static EventParameter Of(string name, double value) => new(name, value);

    public static EventParameter Of(string name, string value) => new(name, value ?? throw new ArgumentNullException(nameof(value)));
}
