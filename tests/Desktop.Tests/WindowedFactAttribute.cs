namespace ColvaneArt.Desktop.Tests;

/// <summary>A fact that needs a window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (WindowedDisplay.Missing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
