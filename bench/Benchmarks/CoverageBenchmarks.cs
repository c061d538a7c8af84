using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// One brush stamp's coverage update on a 426 × 544 layer picture (Paris, level 1, the sky) that
/// is already 98 % covered: the running sum against the whole re-sum of every covered pixel that a
/// set of pixels would need after each stamp. Targets: the running update under 20 µs and at least
/// 100 times faster than the re-sum. Every iteration starts again from the same 98 % state.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(512)]
public class CoverageBenchmarks
{
    private static readonly Vector2Int[] BrushSizes = [new(96, 96), new(112, 112), new(96, 80), new(128, 128)];

    private HeadlessWorld _world = null!;
    private Texture2D _layer = null!;
    private Vector2Int[] _stamps = [];
    private StepCoverage _coverage = null!;
    private HashSet<Vector2Int> _painted = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log, contentRoot: ContentLocator.FindResourcesFolder());
        _layer = Resources.Load<Texture2D>("Levels/Level_1/L1/Layer1")!;
        var random = new Random(7);
        _stamps = Enumerable.Range(0, 4096).Select(_ => new Vector2Int(random.Next(_layer.Width), random.Next(_layer.Height))).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [IterationSetup]
    public void CoverNinetyEightPercent()
    {
        _coverage = new StepCoverage(_layer);
        var random = new Random(11);
        while (_coverage.Ratio < 0.98)
        {
            _coverage.Paint(new Vector2Int(random.Next(_layer.Width), random.Next(_layer.Height)), new Vector2Int(24, 24));
        }

        _painted = _coverage.PaintedPixels.ToHashSet();
        _next = 0;
    }

    [Benchmark(Baseline = true)]
    public double WholeResum()
    {
        var (centre, size) = NextStamp();
        for (var i = -(size.X / 2); i < size.X / 2; i++)
        {
            for (var j = -(size.Y / 2); j < size.Y / 2; j++)
            {
                var (x, y) = (centre.X + i, centre.Y + j);
                if (x >= 0 && x < _layer.Width && y >= 0 && y < _layer.Height)
                {
                    _painted.Add(new Vector2Int(x, y));
                }
            }
        }

        var sum = 0d;
        foreach (var p in _painted)
        {
            var c = _layer.GetPixel(p.X, p.Y);
            if (c.A != 0f)
            {
                sum += c.R;
            }
        }

        return sum;
    }

    [Benchmark]
    public double RunningSum()
    {
        var (centre, size) = NextStamp();
        _coverage.Paint(centre, size);
        return _coverage.Ratio;
    }

    private (Vector2Int Centre, Vector2Int Size) NextStamp()
    {
        var i = _next++;
        return (_stamps[i % _stamps.Length], BrushSizes[i % BrushSizes.Length]);
    }
}
