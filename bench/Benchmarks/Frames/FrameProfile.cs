using System.Diagnostics;
using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// A quick split of one frame's time into step and build, with the whole frame, for one scene per
/// process: "--profile-frame SPRITES STAMPS adding|still". For finding where time goes.
/// </summary>
internal static class FrameProfile
{
    public const string Argument = "--profile-frame";

    public static void Run(int sprites, int stamps, bool addStamps)
    {
        using var scene = new EngineFrameScene(sprites, stamps, 50, 0);
        var runtime = Runtime.Current;
        var step = new Stopwatch();
        var build = new Stopwatch();
        var whole = new Stopwatch();
        const int frames = 200;
        for (var i = 0; i < frames; i++)
        {
            if (addStamps)
            {
                scene.AddStamp(stamps + i, grow: true);
            }

            whole.Start();
            step.Start();
            runtime.Step(1f / 60f);
            step.Stop();
            build.Start();
            runtime.BuildFrame();
            build.Stop();
            whole.Stop();
            scene.Frame();
        }

        Console.WriteLine($"sprites {sprites}, stamps {stamps}, adding {addStamps}: step {step.Elapsed.TotalMilliseconds / frames:0.000} ms, "
            + $"build {build.Elapsed.TotalMilliseconds / frames:0.000} ms (a full frame follows each)");
        var full = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            if (addStamps)
            {
                scene.AddStamp(stamps + frames + i, grow: true);
            }

            scene.Frame();
        }

        Console.WriteLine($"  whole frame {full.Elapsed.TotalMilliseconds / frames:0.000} ms");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcs = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            scene.Frame();
        }

        Console.WriteLine($"  allocated {(GC.GetAllocatedBytesForCurrentThread() - before) / frames} bytes a frame, {GC.CollectionCount(0) - gcs} gen0 collections in {frames} frames");
    }
}
