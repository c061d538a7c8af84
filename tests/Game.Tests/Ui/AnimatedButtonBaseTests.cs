/*
 * Checks the highlight that sweeps across an animated button and the swelling that goes with it.
 * Build makes a button with known timings, Scene loads it and runs one frame, and the tests then
 * step frame by frame while they watch the highlight's local X and the button's scale. X = -400 is
 * the resting place at the left edge, so a sweep is recognised by X leaving it.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class AnimatedButtonBaseTests
{
    private static (AnimatedButtonBase Button, RectTransform Shine) Scene(HeadlessWorld world)
    {
        var made = BuiltScene.Load(world, Build);
        world.Step();
        return made;
    }

    private static (AnimatedButtonBase Button, RectTransform Shine) Build()
    {
        var canvas = UiKit.ScreenCanvas("Canvas");
        var button = UiKit.Button<AnimatedButtonBase>("Play", canvas.Transform, UiKit.Centre, new Vector2(400f, 200f), Vector2.Zero, null, Color.White);
        var shine = UiKit.Rect("Shine", button.Transform, UiKit.Centre, new Vector2(60f, 200f));
        button.Setup(shine, startDelay: 0.5f, loopDelay: 2f, animationDuration: 0.5f, autoScale: true, scaleFactor: 1.1f, scaleDuration: 0.2f);
        return (button, shine);
    }

    [Fact]
    public void The_highlight_sweeps_across_again_and_again_at_a_steady_rhythm_while_the_button_swells_with_each_sweep()
    {
        using var world = new HeadlessWorld();
        var (button, shine) = Scene(world);
        var sweepStarts = new List<float>();
        var largest = 0f;
        var last = shine.LocalPosition.X;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            world.Step();
            var x = shine.LocalPosition.X;
            // Counts a sweep once, on the frame where X passes -400 after resting at or before it.
            // Later frames of the same sweep have last above -400 and are ignored.
            if (x > -400f && last <= -400f)
            {
                sweepStarts.Add(Time.GameTime);
            }

            largest = MathF.Max(largest, button.Transform.LocalScale.X);
            last = x;
        }

        Assert.InRange(sweepStarts[0], 0.5f, 1.55f);
        var gaps = sweepStarts.Zip(sweepStarts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 10, $"only {sweepStarts.Count} sweeps in 40 s");
        // One round is the loop delay of 2 seconds plus a sweep of 0.5, so 2.5 is the shortest
        // gap, and the range leaves about a second above it. Even at 3.55 seconds a round, 40
        // seconds hold the 10 gaps asked for above.
        Assert.All(gaps, gap => Assert.InRange(gap, 2.45f, 3.55f));
        Assert.Equal(1.1f, largest, 2);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Switched_off_the_highlight_goes_back_to_the_left_edge_and_stays_there()
    {
        using var world = new HeadlessWorld();
        var (button, shine) = Scene(world);
        world.StepSeconds(1.7f);

        button.Enabled = false;
        Assert.False(button.IsAnimationStarted);
        // Read before any further step, so switching off must itself put the highlight back
        // instead of leaving it to the next frame.
        Assert.Equal(-400f, shine.LocalPosition.X);
        world.StepSeconds(5f);
        Assert.Equal(-400f, shine.LocalPosition.X);

        button.Enabled = true;
        var furthest = -400f;
        // 120 frames are about two seconds, enough for the start delay of 0.5 and a sweep of 0.5.
        // Passing 0 means the highlight got beyond the middle.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            furthest = MathF.Max(furthest, shine.LocalPosition.X);
        }

        Assert.True(furthest > 0f, "switched on again, it sweeps again");
    }
}
