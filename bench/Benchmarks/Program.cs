/*
 * Dispatches the command line of the benchmark program. Main compares the first argument with the
 * name each tool declares, and the first pattern that fits runs that tool and returns, so one
 * process runs one tool. Patterns that list their arguments need that exact count, while those
 * ending in a slice accept any number. A command line that fits none goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using ColvaneArt.Benchmarks.Frames;
using ColvaneArt.Benchmarks.Memory;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// Runs the benchmarks named on the command line (all of them by default). The frame and start-up
/// benchmarks open windows: run them under xvfb-run where there is no display.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [EmptyWindow.Argument, .. var extras])
        {
            EmptyWindow.Run(extras);
            return;
        }

        // Needs exactly three values after the name; int.Parse throws on a non-number, and any
        // last word other than "adding" gives false.
        if (args is [FrameProfile.Argument, var sprites, var stamps, var adding])
        {
            FrameProfile.Run(int.Parse(sprites), int.Parse(stamps), adding == "adding");
            return;
        }

        if (args is [FrameCompare.Argument, .. var rest])
        {
            // The round count is optional: "5 a b" gives 5 rounds and the list a, b, while "a b"
            // gives 3 rounds and the same list, because only leading integers are skipped.
            var rounds = rest.Length > 0 && int.TryParse(rest[0], out var n) ? n : 3;
            FrameCompare.Run(rounds, rest.SkipWhile(a => int.TryParse(a, out _)).ToList());
            return;
        }

        if (args is [FrameCompare.CpuArgument, .. var cpuRest])
        {
            var rounds = cpuRest.Length > 0 && int.TryParse(cpuRest[0], out var n) ? n : 3;
            FrameCompare.Run(rounds, cpuRest.SkipWhile(a => int.TryParse(a, out _)).ToList(), cpu: true);
            return;
        }

        if (args is [FrameRound.Argument, var scenario, var side, .. var frames])
        {
            FrameRound.Run(scenario, side, frames.Length > 0 ? int.Parse(frames[0]) : FrameRound.DefaultFrames);
            return;
        }

        if (args is [FrameDump.Argument, var dumpScenario])
        {
            FrameDump.Run(dumpScenario);
            return;
        }

        if (args is [PngCompare.Argument, var firstPng, var secondPng])
        {
            PngCompare.Run(firstPng, secondPng);
            return;
        }

        if (args is [LevelShot.Argument, var shotScenario, var shotFile])
        {
            LevelShot.Run(shotScenario, shotFile);
            return;
        }

        if (args is [EpisodeMemory.Argument, .. var memoryArgs])
        {
            EpisodeMemory.Run(memoryArgs);
            return;
        }

        if (args is [StartupCompare.Argument, .. var startupArgs])
        {
            StartupCompare.Run(startupArgs);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
