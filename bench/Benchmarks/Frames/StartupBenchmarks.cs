using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// From starting a process to its first presented frame: the desktop app opening the engine demo,
/// against an empty raylib window started the same way (both through the dotnet host). Target: the
/// app within 1.5 × the empty window (the Ratio column). Needs a display (run under xvfb-run).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class StartupBenchmarks
{
    private const string Marker = "First frame presented";
    private Process? _running;

    [Benchmark(Baseline = true)]
    public void EmptyRaylibWindow() => StartUntilFirstFrame(typeof(StartupBenchmarks).Assembly.Location, EmptyWindow.Argument);

    [Benchmark]
    public void DesktopApp() => StartUntilFirstFrame(Path.Combine(AppContext.BaseDirectory, "ColvaneArt.Desktop.dll"),
        "--scene", "engine-demo", "--frames", "2", "--data-dir", Path.Combine(Path.GetTempPath(), "colvane-bench-start"));

    [IterationCleanup]
    public void WaitForExit()
    {
        if (_running is null)
        {
            return;
        }

        if (!_running.WaitForExit(30_000))
        {
            _running.Kill(entireProcessTree: true);
        }

        _running.Dispose();
        _running = null;
    }

    private void StartUntilFirstFrame(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(assembly);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        _running = Process.Start(start)!;
        _running.ErrorDataReceived += (_, _) => { };
        _running.BeginErrorReadLine();
        while (_running.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(Marker, StringComparison.Ordinal))
            {
                _ = _running.StandardOutput.ReadToEndAsync();
                return;
            }
        }

        throw new InvalidOperationException($"{Path.GetFileName(assembly)} ended without presenting a frame.");
    }
}
