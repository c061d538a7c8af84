using System.Diagnostics;
using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// A quick split of one frame's time and allocations into the step, the frame's build and the
/// backend's draw, for one scene per process: "--profile-frame SPRITES STAMPS adding|still". For
/// finding where time goes; the harness (<see cref="FrameCompare"/>) is the measurement.
/// </summary>
internal static class FrameProfile
{
    public const string Argument = "--profile-frame";
    private const int Frames = 200;

    public static void Run(int sprites, int stamps, bool addStamps)
    {
        using var scene = new EngineFrameScene(sprites, stamps, 50, 0);
        var runtime = Runtime.Current;
        var backend = scene.Backend;
        var phases = new (string Name, Stopwatch Clock, long Bytes)[] { ("step", new(), 0), ("build", new(), 0), ("draw", new(), 0) };
        for (var i = 0; i < Frames; i++)
        {
            if (addStamps)
            {
                scene.AddStamp(stamps + i, grow: true);
            }

            var dt = backend.BeginFrame();
            runtime.UpdateScreen(backend.Screen);
            Measure(ref phases[0], () => runtime.Step(dt, backend.Input));
            RenderFrame? frame = null;
            Measure(ref phases[1], () => frame = runtime.BuildFrame());
            Measure(ref phases[2], () => backend.Render(frame!));
            backend.Input.ClearFrameEvents();
        }

        Console.WriteLine($"sprites {sprites}, stamps {stamps}, adding {addStamps}, per frame:");
        foreach (var (name, clock, bytes) in phases)
        {
            Console.WriteLine($"  {name,-6} {clock.Elapsed.TotalMilliseconds / Frames,8:0.000} ms {bytes / Frames,8} bytes");
        }
    }

    private static void Measure(ref (string Name, Stopwatch Clock, long Bytes) phase, Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        phase.Clock.Start();
        work();
        phase.Clock.Stop();
        phase.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
