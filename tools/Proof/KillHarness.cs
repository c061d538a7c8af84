using System.Diagnostics;

namespace ColvaneArt.Proof;

/// <summary>
/// Kills the game with SIGKILL at random moments while it plays, and starts it again on the same
/// data folder, in several workers at once (each with its folder of its own). After every kill the
/// folder must hold a save the game can read with every level saved before (every level the log
/// reported saved, and every level an earlier check saw), the same player, readable preferences that
/// lost no key and kept the install ids, and nothing moved aside. A worker whose game ends by itself
/// (it played all it was asked), or whose folder holds the levels a series asks for, starts again on
/// a new folder. With twins, each run starts two instances on the folder at once: the one that does
/// not get the folder must end by itself with exit 8 while the other plays on, and the checks must
/// hold as for one.
/// </summary>
internal sealed class KillHarness(KillSettings settings, TextWriter report)
{
    private static readonly string[] KeptIds = ["device_install_id", "attribution_install_id"];

    private readonly object _lock = new();
    private int _kills;
    private int _failures;
    private int _cutWrites;
    private int _endedAlone;
    private int _stopped;
    private int _mostLevels;
    private int _refused;
    private int _bothPlayed;

    /// <summary>The desktop app's exit code for a data folder that another instance holds.</summary>
    private const int FolderInUse = 8;

    /// <summary>Runs until the number of kills is reached (runs that end by themselves do not count); returns 0 when every check held, 1 otherwise.</summary>
    public int Run()
    {
        Directory.CreateDirectory(settings.WorkFolder);
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, settings.Jobs).Select(w => Task.Run(() => Worker(w))).ToArray();
        Task.WaitAll(workers);
        var twins = settings.Twins ? $", second instances refused with exit {FolderInUse}: {_refused}, runs where both held the folder: {_bothPlayed}" : "";
        report.WriteLine($"kills: {_kills}, checks failed: {_failures}, kills that cut a write short: {_cutWrites}, "
            + $"runs that ended by themselves: {_endedAlone} ({_stopped} with an error exit){twins}, most levels in one folder: {_mostLevels}, {clock.Elapsed.TotalMinutes:0.0} min");
        if (_bothPlayed > 0)
        {
            return 1;
        }

        return _failures == 0 ? 0 : 1;
    }

    private void Worker(int worker)
    {
        var random = new Random(settings.Seed + worker);
        var series = 0;
        var folder = NewFolder(worker, series);
        var known = new Known();
        while (TakeKill() is { } kill)
        {
            var delay = TimeSpan.FromSeconds(settings.MinDelay + (random.NextDouble() * (settings.MaxDelay - settings.MinDelay)));
            using var game = GameProcess.Start(settings.App, [.. Arguments(known), "--data-dir", folder]);
            using var twin = settings.Twins ? GameProcess.Start(settings.App, [.. Arguments(known), "--data-dir", folder]) : null;
            var ended = game.WaitForExit(delay);
            var twinEnded = twin?.WaitForExit(TimeSpan.Zero) ?? true;
            if (!ended)
            {
                game.Kill();
            }

            if (!twinEnded)
            {
                twin!.Kill();
            }

            var state = DataFolderState.Read(folder);
            var problems = known.Check(state);
            if (twin is not null)
            {
                // Only an instance that holds the folder opens its log: both in the log means both held it.
                ended = Twins(game, ended, twin, twinEnded);
                if (LogScan.Lines(folder).Count(l => l.Contains($"started (process {game.Id})", StringComparison.Ordinal)
                    || l.Contains($"started (process {twin.Id})", StringComparison.Ordinal)) > 1)
                {
                    lock (_lock)
                    {
                        _bothPlayed++;
                    }

                    problems.Add("both instances held the folder");
                }
            }
            else if (ended && game.ExitCode != 0)
            {
                Stopped(kill, worker, game.ExitCode, Last(game.Error));
            }

            if (ended)
            {
                GiveBack();
            }

            Record(kill, worker, delay, ended, state, problems, folder);
            if (ended || (settings.SeriesLevels > 0 && state.Levels?.Count >= settings.SeriesLevels))
            {
                series++;
                folder = NewFolder(worker, series);
                known = new Known();
            }
        }
    }

    /// <summary>Whether the instance that played ended by itself; counts the refusals.</summary>
    private bool Twins(GameProcess game, bool gameEnded, GameProcess twin, bool twinEnded)
    {
        var gameRefused = gameEnded && game.ExitCode == FolderInUse;
        var twinRefused = twinEnded && twin.ExitCode == FolderInUse;
        lock (_lock)
        {
            _refused += (gameRefused ? 1 : 0) + (twinRefused ? 1 : 0);
        }

        var (player, playerEnded) = gameRefused ? (twin, twinEnded) : (game, gameEnded);
        if (playerEnded && player.ExitCode is not (0 or FolderInUse))
        {
            lock (_lock)
            {
                _stopped++;
                report.WriteLine($"an instance stopped by itself with exit {player.ExitCode}: {Last(player.Error)}");
            }
        }

        return playerEnded && player.ExitCode != FolderInUse;
    }

    // "{left}" stands for the levels the series still lacks, so a bot that plays N levels finishes the series.
    private IEnumerable<string> Arguments(Known known) =>
        settings.GameArgs.Select(a => a.Replace("{left}", Math.Max(1, settings.SeriesLevels - known.LevelCount).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private int? TakeKill()
    {
        lock (_lock)
        {
            return _kills < settings.Kills ? ++_kills : null;
        }
    }

    // A run that stopped by itself with an error (the bot stuck, say) lost nothing the checks see; it is counted apart.
    private void Stopped(int kill, int worker, int exitCode, string why)
    {
        lock (_lock)
        {
            _stopped++;
            report.WriteLine($"{kill,5} w{worker} stopped by itself with exit {exitCode}: {why}");
        }
    }

    // A run that ended before its kill came killed nothing: another run takes its place.
    private void GiveBack()
    {
        lock (_lock)
        {
            _kills--;
        }
    }

    private void Record(int kill, int worker, TimeSpan delay, bool ended, DataFolderState state, List<string> problems, string folder)
    {
        lock (_lock)
        {
            _cutWrites += state.Leftovers > 0 ? 1 : 0;
            _endedAlone += ended ? 1 : 0;
            _mostLevels = Math.Max(_mostLevels, state.Levels?.Count ?? 0);
            var what = ended ? "ended by itself" : $"killed at {delay.TotalSeconds:0.00} s";
            if (problems.Count == 0)
            {
                if (settings.Verbose)
                {
                    report.WriteLine($"{kill,5} w{worker} {what}: {state.Levels?.Count ?? 0} levels, {state.Leftovers} leftovers");
                }

                return;
            }

            _failures++;
            var kept = Path.Combine(settings.WorkFolder, $"failed-{kill}");
            CopyFolder(folder, kept);
            report.WriteLine($"{kill,5} w{worker} {what}: FAILED ({string.Join("; ", problems)}); the folder is kept in {kept}");
        }
    }

    private string NewFolder(int worker, int series)
    {
        var folder = Path.Combine(settings.WorkFolder, $"worker-{worker}-{series}");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        return folder;
    }

    private static string Last(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>What earlier checks of one folder saw, which every later one must still find.</summary>
    private sealed class Known
    {
        private readonly HashSet<SavedLevel> _levels = [];
        private readonly Dictionary<string, object> _preferences = new(StringComparer.Ordinal);
        private string? _userId;

        public int LevelCount => _levels.Count;

        public List<string> Check(DataFolderState state)
        {
            var problems = new List<string>();
            if (state.MovedAside.Count > 0)
            {
                problems.Add($"moved aside: {string.Join(", ", state.MovedAside)}");
            }

            if (state.SaveFailure is { } failure)
            {
                problems.Add($"the save does not read: {failure}");
            }

            var saved = state.Levels ?? new HashSet<SavedLevel>();
            if (state.Levels is null && (_userId is not null || state.LastLoggedLevels.Count > 0))
            {
                problems.Add("the save file is gone");
            }

            var lost = _levels.Concat(state.LastLoggedLevels).Where(l => !saved.Contains(l)).Distinct().ToList();
            if (lost.Count > 0)
            {
                problems.Add($"levels lost: {string.Join(", ", lost)}");
            }

            if (_userId is not null && state.UserId != _userId)
            {
                problems.Add($"the player changed from {_userId} to {state.UserId}");
            }

            if (state.PreferencesFailure is { } prefsFailure)
            {
                problems.Add($"the preferences do not read whole: {prefsFailure}");
            }

            var values = state.Preferences ?? new Dictionary<string, object>();
            var lostKeys = _preferences.Keys.Where(k => !values.ContainsKey(k)).ToList();
            if (lostKeys.Count > 0)
            {
                problems.Add($"preferences lost: {string.Join(", ", lostKeys)}");
            }

            foreach (var id in KeptIds.Where(k => _preferences.ContainsKey(k) && values.ContainsKey(k) && !_preferences[k].Equals(values[k])))
            {
                problems.Add($"the preference {id} changed");
            }

            _levels.UnionWith(saved);
            _userId ??= state.UserId;
            foreach (var (key, value) in values)
            {
                _preferences[key] = value;
            }

            return problems;
        }
    }
}
