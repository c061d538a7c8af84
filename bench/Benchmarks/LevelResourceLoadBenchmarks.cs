using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// Loading the pictures of one level of five steps (a mask and a layer per step) from the committed
/// content, with a cold resource cache. Target: under 100 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelResourceLoadBenchmarks
{
    private HeadlessWorld _world = null!;

    [GlobalSetup]
    public void Setup() => _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log, contentRoot: ContentLocator.FindResourcesFolder());

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [IterationSetup]
    public void DropCache() => Resources.UnloadUnusedAssets();

    [Benchmark]
    public int LoadLevelOfFiveSteps()
    {
        _world.Runtime.MakeCurrent();
        var pixels = 0;
        for (var n = 1; n <= 5; n++)
        {
            pixels += Resources.Load<Sprite>($"Levels/Level_1/L5/Mask{n}")!.Texture.Width;
            pixels += Resources.Load<Texture2D>($"Levels/Level_1/L5/Layer{n}")!.Width;
        }

        return pixels;
    }
}
