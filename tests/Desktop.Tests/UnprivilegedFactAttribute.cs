namespace ColvaneArt.Desktop.Tests;

/// <summary>A fact that runs the app as a user whom file permissions bind; skipped, with the reason, where that cannot be done.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (Unprivileged.Missing is { } reason)
        {
            Skip = $"Skipped: {reason}.";
        }
    }
}
