namespace ColvaneArt.Game.Core;

/// <summary>
/// The machine's clock as the game reads it for periods that outlast a run (the daily reward):
/// the system's clock, or the one a test sets for its runtime. Game time (<c>Time</c>) is for
/// everything that happens within a run.
/// </summary>
public static class WallClock
{
    private static readonly RuntimeLocal<TimeProvider> _provider = new(() => TimeProvider.System);

    public static TimeProvider Provider
    {
        get => _provider.Value;
        set => _provider.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Now, as a time of the machine's time zone.</summary>
    public static DateTime Now => Provider.GetUtcNow().LocalDateTime;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
}
