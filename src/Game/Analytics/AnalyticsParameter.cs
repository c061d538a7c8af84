using System.Globalization;

namespace ColvaneArt.Game.Analytics;

/// <summary>One named value of an analytics event; exactly one of its values is meant to be set.</summary>
public sealed class AnalyticsParameter
{
    public string Id = "";
    public int? Integer;
    public float? Float;
    public double? Double;
    public string? String;

    public AnalyticsParameter()
    {
    }

    public AnalyticsParameter(string id, int value)
    {
        Id = id;
        Integer = value;
    }

    public AnalyticsParameter(string id, float value)
    {
        Id = id;
        Float = value;
    }

    public AnalyticsParameter(string id, double value)
    {
        Id = id;
        Double = value;
    }

    /// <summary>A flag, sent as the integer 1 or 0.</summary>
    public AnalyticsParameter(string id, bool value)
    {
        Id = id;
        Integer = value ? 1 : 0;
    }

    public AnalyticsParameter(string id, string? value)
    {
        Id = id;
        String = value;
    }

    /// <summary>The value: the first of the integer, float and double that is set, else the text.</summary>
    public object? Object => Integer ?? Float ?? Double ?? (object?)String;

    /// <summary>The value as the log writes it (invariant culture; "null" for a missing text).</summary>
    public string ValueText => Object switch
    {
        null => "null",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        var value => value.ToString() ?? "",
    };
}
