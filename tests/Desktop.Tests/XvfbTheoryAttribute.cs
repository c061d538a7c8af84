namespace ColvaneArt.Desktop.Tests;

/// <summary>A theory that starts virtual displays of its own; skipped, with the reason, where Xvfb is missing.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (WindowedDisplay.XvfbMissing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
