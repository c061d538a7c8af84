namespace ColvaneArt.Desktop.Tests;

/// <summary>A test that starts virtual displays of its own; skipped, with the reason, where Xvfb is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (WindowedDisplay.XvfbMissing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
