namespace ColvaneArt.Desktop.Tests;

/// <summary>A theory that needs a window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (WindowedDisplay.Missing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
