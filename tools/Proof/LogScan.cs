namespace ColvaneArt.Proof;

/// <summary>The lines of a data folder's log files that report an exception, and those logged as errors.</summary>
internal static class LogScan
{
    /// <summary>Lines of exceptions and their stack frames.</summary>
    public static IReadOnlyList<string> Exceptions(string folder) =>
        Lines(folder).Where(l => l.Contains("Exception", StringComparison.Ordinal) || l.StartsWith("   at ", StringComparison.Ordinal)).ToList();

    /// <summary>Lines logged at error level (some are the game's report of an expected failure, a load with no fill among them).</summary>
    public static IReadOnlyList<string> Errors(string folder) =>
        Lines(folder).Where(l => l.Contains("[ERR]", StringComparison.Ordinal)).ToList();

    /// <summary>Every line of the folder's log files, oldest file first.</summary>
    public static IEnumerable<string> Lines(string folder)
    {
        var logs = Path.Combine(folder, "logs");
        if (!Directory.Exists(logs))
        {
            return [];
        }

        return Directory.GetFiles(logs, "*.log").Order(StringComparer.Ordinal).SelectMany(File.ReadLines);
    }
}
