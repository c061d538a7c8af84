/*
 * Checks the pull hint that plays while a level's last paper waits to be taken, on screens of
 * several shapes. Both tests get their world from AtTheLastPaper, then step 90 frames and measure
 * the animated hand in screen pixels. WorldBox, OverlayBox and UiBox bring sprites, overlay
 * canvases and camera-drawn canvases into that one pixel space, so that their boxes can be
 * compared. The second test also plays back the gesture it measured as a real stroke, so what the
 * hand shows has to work when a player copies it.
 */
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Reveal;

public class PullItAnimationTests
{
    /// <summary>
    /// Height over width is 1.78 and 2.16 in the two labelled cases and 1.33 in the last one, where
    /// the hint still shows but the canvas of its label must be off.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1170, 2532, true)]
    [InlineData(1536, 2048, false)]
    public void The_hints_label_stands_on_the_sheet_over_the_arrow_clear_of_the_pulling_hand_on_tall_screens(int width, int height, bool labelled)
    {
        using var world = AtTheLastPaper(width, height);
        var hint = EngineObject.FindObjectOfType<PullItAnimation>()!;
        Assert.True(hint.IsShowing);
        Assert.Equal(labelled, hint._canvas.Enabled);
        if (!labelled)
        {
            return;
        }

        // The sheet's box is taken once, while the label, the hand and the arrow are measured
        // again after each frame because the hint is animated.
        var sheet = world.Levels.CurrentLevel!.CurrentStep!.OutSideMask.Bounds;
        var (low, high) = (world.ToScreen(sheet.Min), world.ToScreen(sheet.Max));
        var finger = hint._animator.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Finger");
        for (var frame = 0; frame < 90; frame++)
        {
            world.World.Step();
            var label = UiBox(hint._label!);
            Assert.True(label.XMin >= low.X && label.XMax <= high.X && label.YMin >= low.Y && label.YMax <= high.Y, $"the label at {label} leaves the sheet");
            Assert.False(label.Overlaps(WorldBox(world, finger.Bounds)), $"the hand covers the label at {label}");
            Assert.True(label.YMin >= WorldBox(world, hint._pullItObject.GetComponent<SpriteRenderer>()!.Bounds).YMax, "the label stands over the arrow");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(444, 962)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    [InlineData(768, 1024)]
    public void The_pulling_hand_stays_clear_of_the_pattern_bar_and_starts_where_a_finger_takes_the_paper(int width, int height)
    {
        using var world = AtTheLastPaper(width, height);
        var hint = EngineObject.FindObjectOfType<PullItAnimation>()!;
        var finger = hint._animator.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Finger");
        var bar = OverlayBox(world.PatternBar._background!);
        var paper = EngineObject.FindObjectOfType<PaperAnimation>()!;
        var grab = paper._targetCollider.Transform;
        // Both minima start at the largest float, so a hand that never comes near the corner
        // leaves deepestTip huge and fails the 0.8 check below.
        var lowest = float.MaxValue;
        var deepestTip = float.MaxValue;
        var start = Vector2.Zero;
        for (var frame = 0; frame < 90; frame++)
        {
            world.World.Step();
            // A hand faded below 5 % covers nothing the player can see and shows no place to
            // press, so such frames count for neither minimum.
            if (finger.Color.A < 0.05f)
            {
                continue;
            }

            lowest = Math.Min(lowest, WorldBox(world, finger.Bounds).YMin);
            // In the collider's own space the larger coordinate says how deep the tip is from the
            // corner: (0.3, 0.7) counts as 0.7 and is near enough, (0.9, 0.1) counts as 0.9 and is
            // not. A negative coordinate lies outside the corner and is passed over. The
            // shallowest tip gives the start of the stroke.
            var tip = grab.InverseTransformPoint(finger.Transform.Position);
            if (tip.X >= 0f && tip.Y >= 0f && Math.Max(tip.X, tip.Y) < deepestTip)
            {
                deepestTip = Math.Max(tip.X, tip.Y);
                start = world.ToScreen(finger.Transform.Position);
            }
        }

        // A quick pull as the hand shows it: pressed where it starts and moving on every frame.
        var move = new Vector2(width, height) / 40f;
        // At 1080x1920 each move is 27 by 48 pixels, so the 24 points end 621 pixels across and
        // 1104 up from the start.
        world.Stroke(Enumerable.Range(0, 24).Select(i => start + move * i), framesEach: 1);
        var peeled = paper.IsPageTurnSuccess;

        Assert.True(lowest >= bar.YMax, $"the hand reaches down to {lowest}, under the pattern bar's top at {bar.YMax}, at {width}x{height}");
        // The paper is taken by its first unit up and across; a grab that starts where the hand does
        // must hold even when the finger is already moving on by the frame the touch is seen.
        Assert.True(deepestTip <= 0.8f, $"the hand's fingertip comes no nearer the corner a finger takes the paper by than {deepestTip} of its 1 unit");
        Assert.True(peeled, $"a quick pull from where the hand starts, at {start}, does not take the paper");
    }

    /// <summary>Paris's first level with its three steps sprayed, half a second into the wait for the last paper's pull.</summary>
    private static EpisodeWorld AtTheLastPaper(int width, int height)
    {
        // The caller owns the returned world and disposes it. If a step throws before the return,
        // no caller holds it yet, so the catch disposes it and passes the same exception on.
        var world = new EpisodeWorld(width: width, height: height).Open();
        try
        {
            // No pull is made between the steps: waiting for Painting is enough to reach the next
            // one. After the third spray the wait is for Peeling, and the paper is left untouched.
            for (var step = 0; step < 3; step++)
            {
                world.StepUntil(LevelFlowState.Painting);
                world.SprayCurrentStep();
            }

            world.StepUntil(LevelFlowState.Peeling);
            world.World.StepSeconds(0.5f);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    private static Rect WorldBox(EpisodeWorld world, Bounds bounds)
    {
        // Two opposite corners give the whole box only while the camera is not rolled against the
        // world axes.
        var (a, b) = (world.ToScreen(bounds.Min), world.ToScreen(bounds.Max));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>The pixels an element of an overlay canvas covers: its world corners are screen pixels.</summary>
    private static Rect OverlayBox(ColvaneArt.Engine.UI.RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Unlike in OverlayBox, the corners here are world positions and must go through the main
    /// camera before they can be compared with pixel boxes.
    /// </summary>
    private static Rect UiBox(ColvaneArt.Engine.UI.RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var camera = Camera.Main!;
        var (a, b) = (camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[2]));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }
}
