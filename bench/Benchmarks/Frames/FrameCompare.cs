using System.Diagnostics;
using System.Globalization;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The frame harness: "--compare-frames [ROUNDS] [SCENARIO...]" runs every scenario (all by default)
/// through the engine and through raw raylib, ROUNDS times (3 by default), each round of each side in
/// a process of its own (<see cref="FrameRound"/>), the two sides interleaved, and prints every
/// round's medians of 600 frames, then per scenario the median over the rounds of each side, their
/// ratio, and what an engine frame allocated. Needs a display (run under xvfb-run).
/// </summary>
internal static class FrameCompare
{
    public const string Argument = "--compare-frames";

    public static void Run(int rounds, IReadOnlyList<string> names)
    {
        var scenarios = names.Count == 0
            ? FrameScenario.All.Select(s => s.Name).Concat(LevelScenario.All.Select(s => s.Name)).ToList()
            : names.Select(n => LevelScenario.Find(n)?.Name ?? FrameScenario.Named(n).Name).ToList();
        var results = scenarios.ToDictionary(s => s, _ => (Engine: new List<double>(), Raw: new List<double>(), Alloc: new List<long>()));
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var scenario in scenarios)
            {
                // Alternate which side goes first, so that a drift of the machine's load falls on both.
                var engineFirst = round % 2 == 1;
                var first = RunRound(scenario, engineFirst ? "engine" : "raw");
                var second = RunRound(scenario, engineFirst ? "raw" : "engine");
                var (engine, raw) = engineFirst ? (first, second) : (second, first);
                var r = results[scenario];
                r.Engine.Add(engine.Median);
                r.Raw.Add(raw.Median);
                r.Alloc.Add(engine.Allocated);
                Console.WriteLine(FormattableString.Invariant(
                    $"round {round} {scenario,-22} engine {engine.Median,8:0.000} ms  raw {raw.Median,8:0.000} ms  ratio {engine.Median / raw.Median,6:0.00}  alloc {engine.Allocated} B/frame"));
            }
        }

        Console.WriteLine();
        Console.WriteLine($"median of {rounds} rounds (each a median of {FrameRound.DefaultFrames} frames):");
        foreach (var scenario in scenarios)
        {
            var (engine, raw, alloc) = results[scenario];
            var me = Middle(engine);
            var mr = Middle(raw);
            Console.WriteLine(FormattableString.Invariant(
                $"{scenario,-22} engine {me,8:0.000} ms  raw {mr,8:0.000} ms  ratio {me / mr,6:0.00}  alloc {alloc.Max()} B/frame at most"));
        }
    }

    private static (double Median, long Allocated) RunRound(string scenario, string side)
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
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    private static double Middle(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
