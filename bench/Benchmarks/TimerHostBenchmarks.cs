using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// One frame of a runtime whose timer host holds N pending timers (far in the future, so they stay
/// pending). Target: 1,000 pending timers cost under 0.2 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class TimerHostBenchmarks
{
    private HeadlessWorld _world = null!;

    [Params(0, 1_000)]
    public int PendingTimers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var host = VexaCoroutine.Instance;
        for (var i = 0; i < PendingTimers; i++)
        {
            host.Timer(TimeSpan.FromHours(1 + i % 7), static () => { });
        }

        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step();
}
