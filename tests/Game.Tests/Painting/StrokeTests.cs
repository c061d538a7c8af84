using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

/// <summary>Strokes as the player sees them: where the paint lands, and whether a stroke leaves bare wall between its stamps.</summary>
public class StrokeTests
{
    /// <summary>The solid middle of the smallest brush, in picture units: what a stamp surely covers round its centre (the bot counts on the same share).</summary>
    private const float SolidRadius = 0.38f * 0.8f;

    private static Vector3 PicturePoint(LevelStep step, float x, float y) => step.OutSideMask.Transform.TransformPoint(new Vector3(x, y, 0f));

    private static List<Vector3> StampCentres(EpisodeWorld world) =>
        world.Painting.AllMasks.Where(m => m.IsActive).Select(m => m.Transform.Position).ToList();

    /// <summary>A zig-zag over the picture's middle, in picture units: four strokes across, each a little higher.</summary>
    private static readonly Vector2[] ZigZag = [new(0.6f, 1.2f), new(3.6f, 1.7f), new(0.6f, 2.2f), new(3.6f, 2.7f), new(0.6f, 3.2f)];

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_fast_zig_zag_leaves_no_bare_wall_along_its_path_at_any_frame_rate(int framesPerSecond)
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var raised = 0;
        SceneManager.GetActiveScene().Container!.Resolve<GameEvents>().OnBrushInstantiated += (_, _) => raised++;
        world.World.Backend.FrameSeconds = 1f / framesPerSecond;

        // Across the picture (3 units) in a tenth of a second: a frame moves the pointer a unit at 30 fps.
        const float unitsPerSecond = 30f;
        var path = Sampled(ZigZag, unitsPerSecond / framesPerSecond);
        world.Stroke(path.Select(p => world.ToScreen(PicturePoint(step, p.X, p.Y))), framesEach: 1);

        var scale = step.OutSideMask.Transform.LossyScale.X;
        var stamps = StampCentres(world);
        var widestGap = Sampled(ZigZag, 0.02f)
            .Select(p => stamps.Min(s => Vector3.Distance(s, PicturePoint(step, p.X, p.Y))) / scale)
            .Max();
        var bare = Sampled(ZigZag, 0.02f).Count(p =>
        {
            var pixel = step.InsideMask.Transform.InverseTransformPoint(PicturePoint(step, p.X, p.Y)) * 100f;
            return !step.Coverage!.IsPainted((int)MathF.Floor(pixel.X), (int)MathF.Floor(pixel.Y));
        });

        Assert.True(widestGap <= SolidRadius, $"a point of the path lies {widestGap:0.00} picture units from the nearest stamp");
        Assert.Equal(0, bare);
        Assert.Equal(stamps.Count, raised);
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(60, 30)]
    [InlineData(144, 36)]
    public void A_slow_stroke_stamps_by_the_painting_interval_alone(int framesPerSecond, int stampsInASecond)
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        world.World.Backend.FrameSeconds = 1f / framesPerSecond;

        // Half a unit in a second, held down for that second: never a brush's spacing within an interval.
        foreach (var p in Sampled([new Vector2(1.5f, 2f), new Vector2(2f, 2f)], 0.5f / framesPerSecond).Take(framesPerSecond))
        {
            world.World.Input.SetMouse(world.ToScreen(PicturePoint(step, p.X, p.Y)), true);
            world.World.Step();
        }

        Assert.Equal(stampsInASecond, StampCentres(world).Count);
    }

    [Theory]
    [InlineData("mouse", 0f)]
    [InlineData("finger", PaintingManager.PaintAboveFinger)]
    public void Paint_lands_under_the_mouse_and_above_a_finger_on_a_touch_screen(string pointer, float above)
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var at = PicturePoint(step, 2f, 2f);
        var screen = world.ToScreen(at);
        for (var i = 0; i < 3; i++)
        {
            if (pointer == "mouse")
            {
                world.World.Input.SetMouse(screen, true);
            }
            else
            {
                world.World.Input.TouchPoints.Clear();
                world.World.Input.TouchPoints.Add(new TouchPoint(1, screen));
            }

            world.World.Step();
        }

        var stamp = StampCentres(world).Last();
        Assert.Equal(at.X, stamp.X, 3);
        Assert.Equal(at.Y + above, stamp.Y, 3);
    }

    /// <summary>Points along the polyline every <paramref name="spacing"/> picture units, both ends included.</summary>
    private static List<Vector2> Sampled(Vector2[] corners, float spacing)
    {
        var points = new List<Vector2> { corners[0] };
        var carried = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            var from = corners[i - 1];
            var span = corners[i] - from;
            var length = span.Length();
            var at = spacing - carried;
            for (; at <= length; at += spacing)
            {
                points.Add(from + span * (at / length));
            }

            carried = length - (at - spacing);
        }

        points.Add(corners[^1]);
        return points;
    }
}
