using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using ColvaneArt.Engine;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// Writing the time-lapse of a level as it was played: Paris's first level played by the bot on a
/// fresh data folder, its album record (the real one the recorder kept) made into a replay and
/// written as ffmpeg's video and as the animated picture written without ffmpeg, each iteration
/// into a fresh folder. Target: less than the level's own playing time, from its opening to its
/// completion in game seconds (the PlayingTimeOverExport column above 1). A player takes longer
/// than the bot, so the bot's time is the hard case.
/// </summary>
[Config(typeof(Columns))]
public class AlbumExportBenchmarks
{
    /// <summary>The level's playing time, the same on every run (fixed steps, seed 1), played once more where the column needs it.</summary>
    private static readonly Lazy<double> PlayingSeconds = new(() =>
    {
        var run = new AlbumExportBenchmarks();
        run.Setup();
        run.Cleanup();
        return run._playingSeconds;
    });

    private double _playingSeconds;

    private AlbumScene _scene = null!;
    private AlbumLevel _level = null!;
    private AlbumRecord _record = null!;
    private PatternController _patterns = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _scene = new AlbumScene();
        var bot = new AutoplayBot(1);
        _scene.World.Backend.Script = (_, input) => bot.Frame(input);
        _scene.StepUntil(LevelFlowState.LevelOpening);
        var opened = Time.GameTime;
        _scene.StepUntil(LevelFlowState.LevelComplete, seconds: 300f);
        _playingSeconds = Time.GameTime - opened;
        _scene.World.Backend.Script = null;
        _record = new AlbumStore().Load(1, 1) ?? throw new InvalidOperationException("The level left no album record.");
        _level = AlbumLevel.OfEpisode("paris").Single(l => l.LevelId == 1);
        _patterns = new PatternController();
        Console.WriteLine($"// Paris level 1 played in {_playingSeconds:0.0} s of game time, {_record.StampCount} stamps recorded.");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [IterationSetup]
    public void FreshFolder()
    {
        _scene.World.Runtime.MakeCurrent();
        _folder = Directory.CreateTempSubdirectory("colvane-bench-exports-").FullName;
    }

    [IterationCleanup]
    public void RemoveFolder() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public string ExportTimeLapseAsVideo() => Export(new FfmpegTimeLapse());

    [Benchmark]
    public string ExportTimeLapseAsAnimatedPicture() => Export(new WebpTimeLapse());

    /// <summary>What "Save time-lapse" does: the replay made from the record on the main thread, then drawn frame by frame and encoded.</summary>
    private string Export(ITimeLapseWriter writer)
    {
        var result = new AlbumExporter(_folder, timeLapseWriter: () => writer).SaveTimeLapse(AlbumReplays.Renderer(_level, _record, _patterns), "Paris", _level.Name);
        return result.Path ?? throw new InvalidOperationException(result.Failure ?? result.Message);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(StatisticColumn.Median, new FigureColumn("PlayingTimeOverExport", "Game seconds the level took to play over the median export time",
            (summary, benchmark) => FigureColumn.SecondsOverMedian(summary, benchmark, PlayingSeconds.Value, "0.0")));
    }
}
