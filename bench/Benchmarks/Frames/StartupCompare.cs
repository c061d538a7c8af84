using System.Diagnostics;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The start-up harness: "--compare-startup [ROUNDS] [NAME=GAME.dll ...]" times launch to first
/// presented frame of the empty raylib window, the game (with the start-up profile of its previous
/// start kept, and as a first start with a new data folder), the published game when
/// `dotnet publish -c Release src/Desktop -r RID` has been run, and the engine demo likewise, ROUNDS
/// times (15 by default) after one round that is not counted, all interleaved: each round starts
/// every side once, in an order turned by one each round, so that a drift of the shared machine's
/// load falls on all of them. Further game builds (an earlier one, to compare) are named on the
/// command line and measured the same way. Two more raylib windows say what of the game's start any
/// raylib program would pay that did the same: one asks the display first as the game's backend must,
/// one also shows the splash's wall and title glyphs (see <see cref="EmptyWindow"/>). Prints each
/// round, then per side the median, the ratio of medians against the empty window, and the spread.
/// Needs a display (run under xvfb-run).
/// </summary>
internal static class StartupCompare
{
    public const string Argument = "--compare-startup";
    private const int DefaultRounds = 15;

    private static readonly string DataRoot = Path.Combine(Path.GetTempPath(), "colvane-startup-compare");

    public static void Run(IReadOnlyList<string> args)
    {
        var rounds = args.Count > 0 && int.TryParse(args[0], out var n) ? n : DefaultRounds;
        var games = new List<(string Name, string Assembly)> { ("game", FirstFrameStart.Game) };
        if (FirstFrameStart.Published is { } published)
        {
            games.Add(("published", published));
        }

        games.AddRange(args.Where(a => a.Contains('=')).Select(a => (a[..a.IndexOf('=')], Path.GetFullPath(a[(a.IndexOf('=') + 1)..]))));
        var sides = Sides(games);
        Console.WriteLine($"// load average before: {LoadAverage()}");
        foreach (var side in sides)
        {
            Console.WriteLine($"// {side.Name}: {side.Assembly} {string.Join(' ', side.Args)}");
        }

        var times = sides.ToDictionary(s => s.Name, _ => new List<double>());
        for (var round = 0; round <= rounds; round++)
        {
            var line = new List<string>();
            for (var i = 0; i < sides.Count; i++)
            {
                var side = sides[(i + round) % sides.Count];
                var ms = Time(side);
                line.Add(FormattableString.Invariant($"{side.Name} {ms:0}"));
                if (round > 0)
                {
                    times[side.Name].Add(ms);
                }
            }

            Console.WriteLine((round == 0 ? "warm-up " : $"round {round} ") + string.Join("  ", line));
        }

        Console.WriteLine($"// load average after: {LoadAverage()}");
        var baseline = Median(times["empty"]);
        Console.WriteLine($"median of {rounds} rounds, launch to first presented frame:");
        foreach (var side in sides)
        {
            var t = times[side.Name].Order().ToList();
            var m = Median(t);
            Console.WriteLine(FormattableString.Invariant(
                $"{side.Name,-24} {m,7:0.0} ms  ratio {m / baseline,5:0.00}  (quartiles {t[t.Count / 4]:0}–{t[3 * t.Count / 4]:0} ms)"));
        }
    }

    private static List<Side> Sides(List<(string Name, string Assembly)> games)
    {
        var sides = new List<Side>
        {
            new("empty", FirstFrameStart.Self, [EmptyWindow.Argument], null),
            new("empty+preflight", FirstFrameStart.Self, [EmptyWindow.Argument, EmptyWindow.Preflight], null),
            new("empty+preflight+picture", FirstFrameStart.Self, [EmptyWindow.Argument, EmptyWindow.Preflight, EmptyWindow.Picture], null),
        };
        foreach (var (name, assembly) in games.Append(("demo", FirstFrameStart.Demo)))
        {
            sides.Add(new Side(name, assembly, [], Path.Combine(DataRoot, name)));
            sides.Add(new Side(name + "-new", assembly, [], Path.Combine(DataRoot, name + "-new"), Fresh: true));
        }

        return sides;
    }

    private static double Time(Side side)
    {
        var args = side.Args.ToList();
        if (side.DataFolder is { } folder)
        {
            if (side.Fresh && Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }

            args.AddRange(["--frames", "2", "--data-dir", folder]);
        }

        var clock = Stopwatch.StartNew();
        var process = FirstFrameStart.Launch(side.Assembly, args);
        var ms = clock.Elapsed.TotalMilliseconds;
        FirstFrameStart.End(process);
        return ms;
    }

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private sealed record Side(string Name, string Assembly, string[] Args, string? DataFolder, bool Fresh = false);
}
