using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// The album's costs. Recording: what the recorder adds to a painting frame that lays a stamp (the
/// stamp's pixel and its entry in the record), against the 16.7 ms of a frame at 60 per second:
/// the target is under 1 % of it (167 µs). Exporting: the time-lapse of Paris's first level,
/// drawn and written as ffmpeg's video (and as the animated picture written without ffmpeg): the
/// target is under the replay's own length, about ten seconds.
/// </summary>
[MemoryDiagnoser]
public class AlbumBenchmarks
{
    private HeadlessWorld _world = null!;
    private AlbumLevel _level = null!;
    private AlbumRecord _record = null!;
    private PatternController _patterns = null!;
    private AlbumStepRecord _step = new();
    private string _folder = "";
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log, contentRoot: ContentLocator.FindResourcesFolder());
        _patterns = new PatternController();
        _level = AlbumLevel.OfEpisode("paris").Single(l => l.LevelId == 1);
        _record = new AlbumRecord { EpisodeId = 1, LevelId = 1, Brushes = [new(96, 96), new(112, 112), new(96, 80), new(128, 128)] };
        foreach (var layer in _level.Layers)
        {
            var step = new AlbumStepRecord { StepId = layer.StepId };
            for (var i = 0; i < 250; i++)
            {
                step.Stamps.Add(new AlbumStamp(20 + (i * 37) % 390, 20 + (i * 53) % 500, i % 4, (i * 41) % 360));
            }

            _record.Steps.Add(step);
        }

        _folder = Directory.CreateTempSubdirectory("colvane-bench-exports-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One stamp recorded: the world point turned into the layer's pixel and kept, as the recorder does per stamp.</summary>
    [Benchmark]
    public int RecordOneStamp()
    {
        if (_step.Stamps.Count >= AlbumRecordFile.MaximumStampsPerStep)
        {
            _step = new AlbumStepRecord();
        }

        var local = new System.Numerics.Vector3(1.234f + (_next++ % 100) * 0.01f, 2.345f, 0f);
        _step.Stamps.Add(new AlbumStamp((int)MathF.Floor(local.X * 100f), (int)MathF.Floor(local.Y * 100f), _next % 4, _next % 360));
        return _step.Stamps.Count;
    }

    [Benchmark]
    public ExportResult ExportTimeLapseAsVideo() =>
        new AlbumExporter(_folder, timeLapseWriter: () => new FfmpegTimeLapse()).SaveTimeLapse(AlbumReplays.Renderer(_level, _record, _patterns), "Paris", "Bench");

    [Benchmark]
    public ExportResult ExportTimeLapseAsAnimatedPicture() =>
        new AlbumExporter(_folder, timeLapseWriter: () => new WebpTimeLapse()).SaveTimeLapse(AlbumReplays.Renderer(_level, _record, _patterns), "Paris", "Bench");
}
