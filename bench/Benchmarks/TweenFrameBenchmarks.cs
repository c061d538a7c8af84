using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// One frame of a runtime with N live tweens (endless yoyo loops, so they stay alive). Target: 10,000
/// tweens in under 2 ms per frame; with none, a frame costs what an empty runtime costs.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private HeadlessWorld _world = null!;
    private float[] _values = [];

    [Params(0, 10_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        _values = new float[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            var index = i;
            DOTween.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + (i % 7) * 0.1f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.OutQuad);
        }

        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step();
}
