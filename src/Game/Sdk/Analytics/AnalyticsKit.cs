namespace ColvaneArt.Game.Sdk.Analytics;

/// <summary>The analytics kit of the current runtime: the local one, which writes to the data folder, unless another is set.</summary>
public static class AnalyticsKit
{
    private static readonly RuntimeLocal<IAnalyticsKit> _current = new(() => new LocalAnalytics());

    public static IAnalyticsKit Current
    {
        get => _current.Value;
        set => _current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}
