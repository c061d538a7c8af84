using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// One frame of Paris level 1's first step (the game's step and the frame it would draw) while the
/// mouse sprays a zig-zag over the lower part of the picture, which never reaches the 99 % that ends
/// the step, moving <see cref="UnitsPerFrame"/> picture units a frame: 0 is a pointer held still
/// (one stamp per painting interval, the baseline), 0.1 a slow stroke, 1 a fast one at 30 fps (the
/// picture crossed in a tenth of a second), 3 a flick across it in one frame. A fast stroke lays a
/// stamp every quarter of a brush along its way; the target is a fast stroke's frame under 1 ms
/// more than the still one. Each iteration is two seconds of one stroke (120 frames) from a pool of
/// stamps cleared as a new step clears it; the stamps one stroke lays are printed at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerStroke)]
[WarmupCount(3)]
[IterationCount(20)]
public class StrokeFrameBenchmarks
{
    private const int FramesPerStroke = 120;

    private HeadlessWorld _world = null!;
    private PaintingManager _painting = null!;
    private readonly List<Vector2> _path = [];
    private int _next;
    private int _strokeStamps;

    [Params(0f, 0.1f, 1f, 3f)]
    public float UnitsPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log, contentRoot: ContentLocator.FindResourcesFolder());
        _world.SetScreen(1080, 1920);
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices()))
        {
            SceneManager.AddBuilder(name, builder);
        }

        _world.LoadScene(nameof(VexaScene.Game_Paris));
        var levels = EngineObject.FindObjectOfType<LevelManager>()!;
        if (!_world.StepUntil(() => levels.State == LevelFlowState.Painting, 60 * 30))
        {
            throw new InvalidOperationException("Paris level 1 never reached its first painting step.");
        }

        var picture = levels.CurrentLevel!.CurrentStep!.OutSideMask.Transform;
        var camera = Camera.Main!;
        Vector2 Screen(Vector2 p)
        {
            var s = camera.WorldToScreenPoint(picture.TransformPoint(new Vector3(p, 0f)));
            return new Vector2(s.X, s.Y);
        }

        // Across and back over the band y 0.6 .. 1.8, each way a little higher, then down again.
        Vector2[] corners = [new(0.5f, 0.6f), new(3.7f, 0.9f), new(0.5f, 1.2f), new(3.7f, 1.5f), new(0.5f, 1.8f), new(3.7f, 0.6f)];
        var step = MathF.Max(UnitsPerFrame, 1e-3f);
        for (var i = 1; i < corners.Length; i++)
        {
            var span = corners[i] - corners[i - 1];
            var frames = UnitsPerFrame == 0f ? 1 : Math.Max(1, (int)(span.Length() / step));
            for (var f = 0; f < frames; f++)
            {
                _path.Add(Screen(UnitsPerFrame == 0f ? corners[0] : corners[i - 1] + span * (f / (float)frames)));
            }
        }

        _painting = EngineObject.FindObjectOfType<PaintingManager>()!;
        _world.KeepFrames();
    }

    /// <summary>A new stroke from the path's start, over a pool with no stamp in use.</summary>
    [IterationSetup]
    public void NewStroke()
    {
        _world.Input.SetMouse(_path[_next], false);
        _world.Step();
        _strokeStamps = Math.Max(_strokeStamps, _painting.AllMasks.Count(m => m.IsActive));
        _painting.ClearAllBrushes();
        _next = 0;
        _world.Input.SetMouse(_path[0], true);
        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {UnitsPerFrame} units a frame: {_strokeStamps} stamps in a stroke of {FramesPerStroke} frames, step state "
            + EngineObject.FindObjectOfType<LevelManager>()!.State);
        _world.Dispose();
    }

    [Benchmark]
    public void StrokeFrame()
    {
        _world.Input.SetMouse(_path[_next], true);
        _next = (_next + 1) % _path.Count;
        _world.Step();
    }
}
