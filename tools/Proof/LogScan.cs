namespace ColvaneArt.Proof;

/// <summary>The lines of a data folder's log files that report an error or an exception.</summary>
internal static class LogScan
{
    public static IReadOnlyList<string> Errors(string folder)
    {
        var logs = Path.Combine(folder, "logs");
        if (!Directory.Exists(logs))
        {
            return [];
        }

        return Directory.GetFiles(logs, "*.log").Order(StringComparer.Ordinal).SelectMany(File.ReadLines)
            .Where(l => l.Contains("[ERR]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)
                || l.StartsWith("   at ", StringComparison.Ordinal))
            .ToList();
    }
}
