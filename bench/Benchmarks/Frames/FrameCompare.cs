using System.Diagnostics;
using System.Globalization;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The frame harness: "--compare-frames [ROUNDS] [SCENARIO...]" runs every scenario (all by default)
/// through the engine and through raw raylib, ROUNDS times (3 by default), each round of each side in
/// a process of its own (<see cref="FrameRound"/>), the two sides interleaved, and prints every
/// round's medians of 600 frames, then per scenario the median over the rounds of each side, their
/// ratio, what an engine frame allocated and, for the game's scenes, the fill: the screens of pixels
/// the quads of the median frame cover. Needs a display (run under xvfb-run).
/// </summary>
internal static class FrameCompare
{
    public const string Argument = "--compare-frames";

    /// <summary>"--compare-cpu [ROUNDS] [SCENARIO...]": the game's scenes capped at 60 frames a second, the share of a core each side's frames take.</summary>
    public const string CpuArgument = "--compare-cpu";

    public static void Run(int rounds, IReadOnlyList<string> names, bool cpu = false)
    {
        var scenarios = names.Count == 0
            ? FrameScenario.All.Select(s => s.Name).Concat(LevelScenario.All.Select(s => s.Name)).ToList()
            : names.Select(n => LevelScenario.Find(n)?.Name ?? FrameScenario.Named(n).Name).ToList();
        if (cpu)
        {
            scenarios = names.Count == 0 ? LevelScenario.All.Select(s => s.Name).ToList() : scenarios;
        }

        var (engineSide, rawSide, unit) = cpu ? ("engine-60", "raw-60", "% cpu") : ("engine", "raw", "ms");
        var results = scenarios.ToDictionary(s => s, _ => (Engine: new List<double>(), Raw: new List<double>(), Alloc: new List<long>(), Fill: new List<double>()));
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var scenario in scenarios)
            {
                // Alternate which side goes first, so that a drift of the machine's load falls on both.
                var engineFirst = round % 2 == 1;
                var first = RunRound(scenario, engineFirst ? engineSide : rawSide);
                var second = RunRound(scenario, engineFirst ? rawSide : engineSide);
                var (engine, raw) = engineFirst ? (first, second) : (second, first);
                var r = results[scenario];
                r.Engine.Add(engine.Median);
                r.Raw.Add(raw.Median);
                r.Alloc.Add(engine.Allocated);
                r.Fill.Add(raw.Fill);
                Console.WriteLine(FormattableString.Invariant(
                    $"round {round} {scenario,-22} engine {engine.Median,8:0.000} {unit}  raw {raw.Median,8:0.000} {unit}  ratio {engine.Median / raw.Median,6:0.00}  alloc {engine.Allocated} B/frame{Fill(raw.Fill)}"));
            }
        }

        Console.WriteLine();
        Console.WriteLine($"median of {rounds} rounds (each a median of {FrameRound.DefaultFrames} frames):");
        foreach (var scenario in scenarios)
        {
            var (engine, raw, alloc, fill) = results[scenario];
            var me = Middle(engine);
            var mr = Middle(raw);
            Console.WriteLine(FormattableString.Invariant(
                $"{scenario,-22} engine {me,8:0.000} {unit}  raw {mr,8:0.000} {unit}  ratio {me / mr,6:0.00}  alloc {alloc.Max()} B/frame at most{Fill(Middle(fill))}"));
        }
    }

    private static string Fill(double screens) => screens > 0 ? FormattableString.Invariant($"  fill {screens:0.00} screens") : "";

    private static (double Median, long Allocated, double Fill) RunRound(string scenario, string side)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { typeof(FrameCompare).Assembly.Location, FrameRound.Argument, scenario, side })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("median ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line is null)
        {
            throw new InvalidOperationException($"The {side} round of '{scenario}' failed (exit {process.ExitCode}): {output} {error.Result}");
        }

        var parts = line.Split(' ');
        var fill = parts.Length > 5 ? double.Parse(parts[5], CultureInfo.InvariantCulture) : 0d;
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[3], CultureInfo.InvariantCulture), fill);
    }

    private static double Middle(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
