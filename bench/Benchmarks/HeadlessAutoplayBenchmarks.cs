using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using ColvaneArt.Engine;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// The bot playing Paris level 1 headless, from the scene's opening to the level saved, on a fresh
/// data folder each time (the scene is built and the services made outside the measurement).
/// Target: at least 50 times faster than real time (the RealTimeFactor column: game seconds of the
/// level over the median wall time).
/// </summary>
[Config(typeof(Columns))]
public class HeadlessAutoplayBenchmarks
{
    /// <summary>The game seconds the level takes: the same on every run (fixed steps, seed 1), played once where the column needs it.</summary>
    private static readonly Lazy<double> GameSeconds = new(() =>
    {
        var run = new HeadlessAutoplayBenchmarks();
        run.OpenParis();
        try
        {
            run.PlayParisLevelOne();
            return run._played;
        }
        finally
        {
            run.Close();
        }
    });

    private HeadlessWorld _world = null!;
    private double _played;
    private AutoplayBot _bot = null!;

    [IterationSetup]
    public void OpenParis()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices()))
        {
            SceneManager.AddBuilder(name, builder);
        }

        _world.LoadScene(nameof(VexaScene.Game_Paris));
        _bot = new AutoplayBot(1);
        _world.Backend.Script = (_, input) => _bot.Frame(input);
    }

    [IterationCleanup]
    public void Close() => _world.Dispose();

    [Benchmark]
    public int PlayParisLevelOne()
    {
        _world.Runtime.MakeCurrent();
        var start = Time.GameTime;
        var frames = 0;
        while (!_bot.IsDone && frames < 60 * 300)
        {
            _world.Step();
            frames++;
        }

        _played = Time.GameTime - start;
        return frames;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(StatisticColumn.Median, new FigureColumn("RealTimeFactor", "Game seconds of the level over the median wall time",
            (summary, benchmark) => FigureColumn.SecondsOverMedian(summary, benchmark, GameSeconds.Value, "0")));
    }
}
