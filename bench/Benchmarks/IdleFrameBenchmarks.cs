using System.Collections;
using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// One frame of a scene with many objects that have no per-frame work, with and without coroutines
/// waiting on long timers: frame time must not grow with idle objects, and waiting coroutines cost
/// one comparison each.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    private HeadlessWorld _world = null!;

    [Params(0, 10_000)]
    public int IdleObjects { get; set; }

    [Params(0, 1_000)]
    public int WaitingCoroutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        for (var i = 0; i < IdleObjects; i++)
        {
            new GameObject($"idle{i}").AddComponent<Idle>();
        }

        var host = new GameObject("host").AddComponent<Idle>();
        for (var i = 0; i < WaitingCoroutines; i++)
        {
            host.StartCoroutine(Wait());
        }

        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step();

    private static IEnumerator Wait()
    {
        yield return new WaitForSeconds(1_000_000f);
    }

    private sealed class Idle : Behaviour
    {
    }
}
