using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using ColvaneArt.Engine;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// What the album costs while the player paints: the real recorder's work for one stamp (its
/// handler of the painting manager's stamps, given a stamp of the pool, while the first step of
/// Paris's first level is painted) against a painting frame of that same scene, the finger held
/// down and moving, a stamp laid every other frame. The frame is headless (the game's whole frame
/// without the drawing, which the frame harness's "level-spray-300" measures in a window), so the
/// share is far above a windowed frame's. Target: the recording of a stamp under 1 % of a painting
/// frame (the ShareOfFrame column), and so under 1 % of the 16.7 ms a frame has at 60 per second.
/// Every iteration starts the step's record and its stamps afresh.
/// </summary>
[Config(typeof(Columns))]
[MemoryDiagnoser]
[InvocationCount(1024)]
public class AlbumBenchmarks
{
    private static readonly string[] Frame = [nameof(PaintingFrame)];

    private AlbumScene _scene = null!;
    private PaintingManager _painting = null!;
    private AlbumRecorder _recorder = null!;
    private Action<SprayMask, int> _recordStamp = null!;
    private MethodInfo _beginStep = null!;
    private SprayMask _stamp = null!;
    private Vector2 _fingerOrigin;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new AlbumScene();
        _scene.StepUntil(LevelFlowState.Painting);
        _painting = EngineObject.FindObjectOfType<PaintingManager>()!;
        _recorder = EngineObject.FindObjectOfType<AlbumRecorder>()!;
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        _recordStamp = typeof(AlbumRecorder).GetMethod("OnStampLaid", Private)!.CreateDelegate<Action<SprayMask, int>>(_recorder);
        _beginStep = typeof(AlbumRecorder).GetMethod("BeginStep", Private)!;

        // A finger over the middle of the sky, Paris level 1's first step; it wanders within 40
        // pixels of it, which never covers the step, so every measured frame is a painting one.
        var step = _scene.Flow.Step!;
        var centre = step.InsideMask.Transform.Position + new Vector3(2f, 3f, 0f) * step.InsideMask.Transform.LossyScale.X;
        var screen = Camera.Main!.WorldToScreenPoint(centre - new Vector3(0f, PaintingManager.PaintAboveFinger, 0f));
        _fingerOrigin = new Vector2(screen.X, screen.Y);
        for (var i = 0; i < 20; i++)
        {
            PaintingFrame();
        }

        _stamp = _painting.AllMasks.First(m => m.IsActive);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [IterationSetup]
    public void Afresh()
    {
        _scene.World.Runtime.MakeCurrent();
        if (_scene.Flow.State != LevelFlowState.Painting)
        {
            throw new InvalidOperationException($"The step is no longer painted: {_scene.Flow.State}.");
        }

        _painting.ClearAllBrushes();
        _beginStep.Invoke(_recorder, [_scene.Flow.StepId]);
        _next = 0;
    }

    /// <summary>One frame of the scene while the finger sprays: touch, ray cast, a stamp every other frame, coverage, the recorder, the tweens.</summary>
    [Benchmark(Baseline = true)]
    public int PaintingFrame()
    {
        _scene.World.Runtime.MakeCurrent();
        var turn = _next++ * 0.37f;
        _scene.World.Input.SetMouse(_fingerOrigin + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 40f, true);
        _scene.World.Step();
        return Time.FrameCount;
    }

    /// <summary>The recorder's work for one stamp laid: the stamp's pixel in the layer picture, its brush and turn kept in the step's record.</summary>
    [Benchmark]
    public int RecordOneStamp()
    {
        _recordStamp(_stamp, _next++ % 360);
        return _next;
    }

    private static string ShareOfFrame(Summary summary, BenchmarkCase benchmarkCase)
    {
        var frame = summary.BenchmarksCases.FirstOrDefault(c => Frame.Contains(c.Descriptor.WorkloadMethod.Name));
        var frameMean = frame is null ? null : summary[frame]?.ResultStatistics?.Mean;
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        return frameMean is > 0 && mean is { } value ? (value / frameMean.Value).ToString("0.000%", System.Globalization.CultureInfo.InvariantCulture) : "?";
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new FigureColumn("ShareOfFrame", "Mean time as a share of a painting frame's mean time", ShareOfFrame));
    }
}
