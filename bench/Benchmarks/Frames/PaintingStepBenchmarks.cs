using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// A frame of a painting step: a picture inside N mask stamps (with the picture's sorting range, as
/// the game's brush stamps have, or without one), and one new stamp growing in this frame. The new
/// stamp joins the group of its range and the mask target keeps what was drawn, so the frame draws
/// only the new stamp: 10,000 stamps must cost what 50 do. With <see cref="MoveOne"/> an old stamp
/// moves each frame instead, which forces the whole target to be drawn again: the cost that
/// accumulating saves. The frame harness (--compare-frames) measures the same against raw raylib.
/// </summary>
public class PaintingStepBenchmarks
{
    private EngineFrameScene _scene = null!;
    private Transform? _added;
    private int _next;

    [Params(50, 2_000, 10_000)]
    public int Stamps { get; set; }

    [Params(true, false)]
    public bool Ranged { get; set; }

    [Params(false, true)]
    public bool MoveOne { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _scene = new EngineFrameScene(0, Stamps, 2, 0, Ranged);
        _next = Stamps;
    }

    [IterationSetup]
    public void DropLastStamp()
    {
        if (_added is not null)
        {
            EngineObject.Destroy(_added.GameObject);
            _added = null;
            _scene.Frame();
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        Console.WriteLine($"// painting frame: {_scene.Stats.MaskStampsDrawn} stamps drawn, {_scene.Stats.MaskFullRedraws} full redraws, "
            + $"{_scene.Stats.TextureSwitches + _scene.Stats.MaskTextureSwitches} texture switches");
        _scene.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        if (MoveOne)
        {
            var first = _scene.FirstStamp!;
            first.Position += new Vector3(_next++ % 2 == 0 ? 0.01f : -0.01f, 0f, 0f);
        }
        else
        {
            _added = _scene.AddStamp(_next++, grow: true);
        }

        _scene.Frame();
    }
}
