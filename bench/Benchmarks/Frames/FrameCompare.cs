using System.Diagnostics;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// A quick look at the frame-time ratio without BenchmarkDotNet: "--compare-frames [ROUNDS] [IDLE]"
/// draws the benchmark scene through the engine and through raw raylib in turns, in one process,
/// and prints the median frame time of each round and the ratio of the medians over all rounds.
/// For trying a change in seconds; <see cref="FrameTimeBenchmarks"/> is the measurement of record.
/// </summary>
internal static class FrameCompare
{
    public const string Argument = "--compare-frames";
    private const int Warmup = 60;
    private const int Frames = 300;

    public static void Run(int rounds, int idleObjects)
    {
        var engine = new List<double>();
        var raw = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            double e;
            using (var scene = new EngineFrameScene(2_000, 2_000, 50, idleObjects))
            {
                e = Median(scene.Frame);
            }

            double r;
            using (var scene = new RawFrameScene(2_000, 2_000, 50))
            {
                r = Median(scene.Frame);
            }

            engine.Add(e);
            raw.Add(r);
            Console.WriteLine($"round {round + 1}: engine {e:0.000} ms, raw raylib {r:0.000} ms, ratio {e / r:0.000}");
        }

        var me = Middle(engine);
        var mr = Middle(raw);
        Console.WriteLine($"median of rounds: engine {me:0.000} ms, raw raylib {mr:0.000} ms, ratio {me / mr:0.000}");
    }

    private static double Median(Action frame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }

        var times = new List<double>(Frames);
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            frame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return Middle(times);
    }

    private static double Middle(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
