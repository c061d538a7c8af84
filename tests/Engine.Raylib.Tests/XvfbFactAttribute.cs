using ColvaneArt.Tests;

namespace ColvaneArt.Engine.Raylib.Tests;

/// <summary>A test that starts a virtual display of its own; skipped, with the reason, where Xvfb is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.Missing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
