using BenchmarkDotNet.Attributes;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// One presented frame of the same scene (2,000 atlas sprites, a picture inside 2,000 mask stamps,
/// 50 texts) through the engine and through raw raylib calls, in a window (run under xvfb-run).
/// Targets: the engine's median within 1.25 × raw raylib's (the MedianRatio column), and no growth
/// with 20,000 idle objects.
/// </summary>
[Config(typeof(AgainstRawRaylib))]
public class FrameTimeBenchmarks
{
    private EngineFrameScene? _engine;
    private RawFrameScene? _raw;

    [Params(0, 20_000)]
    public int IdleObjects { get; set; }

    [GlobalSetup(Target = nameof(Engine))]
    public void SetUpEngine() => _engine = new EngineFrameScene(2_000, 2_000, 50, IdleObjects);

    [GlobalSetup(Target = nameof(RawRaylib))]
    public void SetUpRaw() => _raw = new RawFrameScene(2_000, 2_000, 50);

    [GlobalCleanup]
    public void CleanUp()
    {
        if (_engine is not null)
        {
            Console.WriteLine($"// engine frame: {_engine.Stats.Commands} commands, {_engine.Stats.Batches} batches, {_engine.Stats.TextureSwitches} texture switches");
        }

        _engine?.Dispose();
        _raw?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib() => _raw!.Frame();

    [Benchmark]
    public void Engine() => _engine!.Frame();
}
