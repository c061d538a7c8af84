using System.Diagnostics;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// One round of the frame harness in a process of its own: "--frame-round SCENARIO engine|raw [FRAMES]"
/// builds the scenario's scene once, draws 60 frames to warm up, then times FRAMES frames (600 by
/// default) and prints their median and, for the engine, the bytes a frame allocated on average over
/// as many frames again (counted apart, so that the first runs of code the runtime compiles again
/// on its way to full speed are not counted).
/// Raylib's window does not survive being opened twice in one process, hence one round per process.
/// </summary>
internal static class FrameRound
{
    public const string Argument = "--frame-round";
    public const int DefaultFrames = 600;
    private const int Warmup = 60;

    public static void Run(string scenarioName, string side, int frames)
    {
        if (LevelScenario.Find(scenarioName) is { } level)
        {
            RunLevel(level, side, frames);
            return;
        }

        var scenario = FrameScenario.Named(scenarioName);
        var (median, allocated) = side switch
        {
            "engine" => Engine(scenario, frames),
            "raw" => Raw(scenario, frames),
            _ => throw new ArgumentException($"'{side}' is neither engine nor raw."),
        };
        Console.WriteLine(FormattableString.Invariant($"median {median:0.0000} alloc {allocated}"));
    }

    private static void RunLevel(LevelScenario level, string side, int frames)
    {
        IDisposable? scene = null;
        try
        {
            var fill = 0d;
            if (side is "engine-60" or "raw-60")
            {
                // Capped at 60 frames a second as a player's window is: what share of a core the frames take.
                var frame = side == "engine-60" ? LevelRound.Engine(level, out scene, 60) : LevelRound.Raw(level, Warmup + frames, out scene, out fill, 60);
                var cpu = CpuShare(frames, frame);
                Console.WriteLine(FormattableString.Invariant($"median {cpu:0.0000} alloc 0 fill {fill:0.00}"));
                return;
            }

            var (median, allocated) = side switch
            {
                "engine" => Time(frames, LevelRound.Engine(level, out scene)),
                "raw" => (Time(frames, LevelRound.Raw(level, Warmup + frames, out scene, out fill)).Median, 0L),
                _ => throw new ArgumentException($"'{side}' is neither engine nor raw."),
            };
            Console.WriteLine(FormattableString.Invariant($"median {median:0.0000} alloc {allocated} fill {fill:0.00}"));
        }
        finally
        {
            scene?.Dispose();
        }
    }

    /// <summary>The process's CPU time over the wall time of <paramref name="frames"/> frames after the warm-up, in per cent of one core.</summary>
    private static double CpuShare(int frames, Action frame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }

        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        process.Refresh();
        return 100d * (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
    }

    private static (double, long) Engine(FrameScenario s, int frames)
    {
        using var scene = new EngineFrameScene(s.Sprites, s.Stamps, s.Texts, s.IdleObjects, s.Ranged);
        var next = s.Stamps;
        return Time(frames, () =>
        {
            if (s.Painting)
            {
                scene.AddStamp(next++, grow: true);
            }

            scene.Frame();
        });
    }

    private static (double, long) Raw(FrameScenario s, int frames)
    {
        using var scene = new RawFrameScene(s.Sprites, s.Stamps, s.Texts);
        var next = s.Stamps;
        var (median, _) = Time(frames, () =>
        {
            if (s.Painting)
            {
                scene.AddStamp(next++);
            }

            scene.Frame();
        });
        return (median, 0);
    }

    private static (double Median, long BytesPerFrame) Time(int frames, Action frame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }

        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Array.Sort(times);
        return (times[frames / 2], allocated);
    }
}
