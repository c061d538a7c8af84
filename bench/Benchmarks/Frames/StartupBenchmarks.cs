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
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "colvane-bench-start");
    private static readonly string DemoData = Path.Combine(DataFolder, "demo");
    private static readonly string GameData = Path.Combine(DataFolder, "game");
    private Process? _running;

    [GlobalSetup]
    public void SayWhichApps() => Console.WriteLine($"// the apps measured: {DemoPath}, {AppPath}");

    [Benchmark(Baseline = true)]
    public void EmptyRaylibWindow() => StartUntilFirstFrame(FirstFrameStart.Self, EmptyWindow.Argument);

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

        FirstFrameStart.End(_running);
        _running = null;
    }

    private static string AppPath => FirstFrameStart.Game;

    private static string DemoPath => FirstFrameStart.Demo;

    private void StartUntilFirstFrame(string assembly, params string[] args) => _running = FirstFrameStart.Launch(assembly, args);
}
