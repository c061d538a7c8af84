namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>One ad unit of the local network: its format, its state and the last error it reported.</summary>
public sealed class LocalAdUnit
{
    internal LocalAdUnit(AdFormatKind format, string id)
    {
        Format = format;
        Id = id;
    }

    public AdFormatKind Format { get; }

    /// <summary>The unit id the game asked for; a setting, so it is never written to the log.</summary>
    internal string Id { get; }

    public AdUnitState State { get; internal set; }

    /// <summary>The code of the last load or display failure; null while none has happened.</summary>
    public int? LastErrorCode { get; internal set; }

    public int Loads { get; internal set; }

    public int Shows { get; internal set; }

    internal Dictionary<string, string?> ExtraParameters { get; } = new(StringComparer.Ordinal);
}
