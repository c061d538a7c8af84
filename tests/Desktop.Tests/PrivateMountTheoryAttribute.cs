namespace ColvaneArt.Desktop.Tests;

/// <summary>A theory that needs a filesystem of its own (<see cref="PrivateMount"/>); skipped, with the reason, where none can be had.</summary>
public sealed class PrivateMountTheoryAttribute : TheoryAttribute
{
    public PrivateMountTheoryAttribute()
    {
        if (PrivateMount.Missing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
