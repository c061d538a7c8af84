using BenchmarkDotNet.Running;
using ColvaneArt.Benchmarks.Frames;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// Runs the benchmarks named on the command line (all of them by default). The frame and start-up
/// benchmarks open windows: run them under xvfb-run where there is no display.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [EmptyWindow.Argument])
        {
            EmptyWindow.Run();
            return;
        }

        if (args is [FrameProfile.Argument, var sprites, var stamps, var adding])
        {
            FrameProfile.Run(int.Parse(sprites), int.Parse(stamps), adding == "adding");
            return;
        }

        if (args is [FrameCompare.Argument, .. var rest])
        {
            FrameCompare.Run(rest.Length > 0 ? int.Parse(rest[0]) : 3, rest.Length > 1 ? int.Parse(rest[1]) : 0);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
