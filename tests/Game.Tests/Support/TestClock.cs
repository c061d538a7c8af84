namespace ColvaneArt.Game.Tests;

/// <summary>A machine clock that a test sets and moves by hand, forward or back.</summary>
internal sealed class TestClock : TimeProvider
{
    public TestClock(DateTimeOffset start)
    {
        UtcNow = start.ToUniversalTime();
    }

    public DateTimeOffset UtcNow { get; set; }

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
