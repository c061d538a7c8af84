using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// From starting a process to its first presented frame, against an empty raylib window started
/// the same way (both through the dotnet host): the engine demo (demo/EngineDemo's Release output)
/// and the game in the scene it starts in (src/Desktop's Release output), both compiled ahead of
/// time at build. Each is started as every start after the first finds it, with the start-up profile of
/// the previous start in its data folder, and as a first start with a new data folder. Target: each
/// within 1.2 × the empty window (the MedianRatio column). Needs a display (run under xvfb-run).
/// </summary>
[Config(typeof(AgainstRawRaylib))]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class StartupBenchmarks
{
    private const string Marker = "First frame presented";
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "colvane-bench-start");
    private static readonly string DemoData = Path.Combine(DataFolder, "demo");
    private static readonly string GameData = Path.Combine(DataFolder, "game");
    private Process? _running;

    [GlobalSetup]
    public void SayWhichApps() => Console.WriteLine($"// the apps measured: {DemoPath}, {AppPath}");

    [Benchmark(Baseline = true)]
    public void EmptyRaylibWindow() => StartUntilFirstFrame(typeof(StartupBenchmarks).Assembly.Location, EmptyWindow.Argument);

    [Benchmark]
    public void Demo() => StartUntilFirstFrame(DemoPath, "--frames", "2", "--data-dir", DemoData);

    [IterationSetup(Targets = [nameof(DemoFirstStart), nameof(GameFirstStart)])]
    public void ForgetDataFolders()
    {
        foreach (var folder in new[] { DemoData + "-new", GameData + "-new" })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    [Benchmark]
    public void DemoFirstStart() => StartUntilFirstFrame(DemoPath, "--frames", "2", "--data-dir", DemoData + "-new");

    [Benchmark]
    public void Game() => StartUntilFirstFrame(AppPath, "--frames", "2", "--data-dir", GameData);

    [Benchmark]
    public void GameFirstStart() => StartUntilFirstFrame(AppPath, "--frames", "2", "--data-dir", GameData + "-new");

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

    private static string AppPath => Built("src/Desktop", "ColvaneArt.Desktop.dll");

    private static string DemoPath => Built("demo/EngineDemo", "ColvaneArt.EngineDemo.dll");

    /// <summary>A project's own Release build when it is found above this program, else the copy beside it.</summary>
    private static string Built(string project, string assembly)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ColvaneArt.slnx")))
            {
                var built = Path.Combine(dir.FullName, project, "bin", "Release", "net10.0", assembly);
                return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, assembly);
            }
        }

        return Path.Combine(AppContext.BaseDirectory, assembly);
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
