using System.Diagnostics;

namespace ColvaneArt.Proof;

/// <summary>
/// One long run of the game from a new data folder, its memory read from outside twice a second and
/// whenever the save shows an episode more finished. At the end: the exit code is 0, the log reports
/// no exception, the save holds every level asked for, and the analytics file a level start and a
/// level completion for every one of them; the errors the game logged are counted by kind. Prints
/// the memory per finished episode and at its peak.
/// </summary>
internal sealed class SoakHarness(SoakSettings settings, TextWriter report)
{
    private const int LevelsPerEpisode = 15;

    public int Run()
    {
        if (Directory.Exists(settings.DataFolder))
        {
            Directory.Delete(settings.DataFolder, recursive: true);
        }

        var clock = Stopwatch.StartNew();
        using var game = GameProcess.Start(settings.App, [.. settings.GameArgs, "--data-dir", settings.DataFolder]);
        var episodesDone = new HashSet<int>();
        long peak = 0;
        while (!game.WaitForExit(TimeSpan.FromMilliseconds(500)))
        {
            if (clock.Elapsed > settings.Limit)
            {
                game.Kill();
                report.WriteLine($"FAILED: still running after {settings.Limit.TotalMinutes:0} min");
                return 1;
            }

            if (game.Memory() is not { } memory)
            {
                continue;
            }

            peak = Math.Max(peak, memory.Peak);
            foreach (var episode in FinishedEpisodes().Where(episodesDone.Add))
            {
                report.WriteLine($"episode {episode} finished at {clock.Elapsed.TotalSeconds:0} s: {memory.Resident / 1024.0:0.0} MiB resident");
            }
        }

        report.WriteLine(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "(no output)");
        report.WriteLine($"peak resident memory: {peak / 1024.0:0.0} MiB; {clock.Elapsed.TotalMinutes:0.0} min");
        var problems = Check(game.ExitCode, game.Error);
        foreach (var problem in problems)
        {
            report.WriteLine($"FAILED: {problem}");
        }

        return problems.Count == 0 ? 0 : 1;
    }

    // The message of an error line without its time and the parts that differ from one line to the next.
    private static string ErrorKind(string line) =>
        System.Text.RegularExpressions.Regex.Replace(line[(line.IndexOf("[ERR]", StringComparison.Ordinal) + 6)..], @"\d+", "N");

    private IEnumerable<int> FinishedEpisodes()
    {
        // Only the save: the whole folder's state (the preferences, every log file) is read once, at the end.
        var levels = DataFolderState.SavedLevels(settings.DataFolder) ?? new HashSet<SavedLevel>();
        return levels.GroupBy(l => l.Episode).Where(g => g.Count() >= LevelsPerEpisode).Select(g => g.Key).Order();
    }

    private List<string> Check(int exitCode, string error)
    {
        var problems = new List<string>();
        if (exitCode != 0)
        {
            problems.Add($"exit {exitCode}: {error.Trim()}");
        }

        var exceptions = LogScan.Exceptions(settings.DataFolder);
        problems.AddRange(exceptions.Take(20).Select(e => $"the log: {e}"));
        var state = DataFolderState.Read(settings.DataFolder);
        var saved = state.Levels?.Count ?? 0;
        if (saved < settings.Levels)
        {
            problems.Add($"the save holds {saved} levels of {settings.Levels}");
        }

        // level_start counts the levels the player has started (1, 2, ...); level_complete names the level's id in its episode.
        var events = AnalyticsEvents.Read(settings.DataFolder);
        var started = events.ValuesOf("level_start", "level_index").Distinct().Count();
        var completed = events.ValuesOf("level_complete", "level_index").Count;
        if (started < settings.Levels || completed < settings.Levels)
        {
            problems.Add($"the analytics file starts {started} and completes {completed} levels of {settings.Levels}");
        }

        var errors = LogScan.Errors(settings.DataFolder);
        report.WriteLine($"exceptions in the log: {exceptions.Count}; levels in the save: {saved}; analytics events: {events.Count} "
            + $"({started} levels started, {completed} completed); moved aside: {state.MovedAside.Count}");
        foreach (var (message, count) in errors.GroupBy(ErrorKind).Select(g => (g.Key, g.Count())))
        {
            report.WriteLine($"errors logged: {count} x {message}");
        }

        return problems;
    }
}
