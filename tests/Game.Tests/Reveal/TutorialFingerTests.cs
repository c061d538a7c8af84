/*
 * Pins down when the hint finger shows: StepStartDelay after the first step of Paris's first level
 * begins, 2 s later than that on its second step, gone on the first move, and absent from the
 * other level and episode tried. The tests move an EpisodeWorld from one flow state to the next,
 * and StepUntil hands back the game time at which Painting was reached. The helpers at the end
 * then step until the finger shows and read the clock there, so a delay is the difference of two
 * game times.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Reveal;

public class TutorialFingerTests
{
    /// <summary>
    /// One frame at 60 a second, the same rate ShowsWithin uses to turn seconds into a frame limit.
    /// Comparisons of times allow two of them, about 0.033 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Paris level 1 finished, so level 2 is next.</summary>
    private const string FirstLevelFinished = """
        {"user_id":"u","is_first_open":true,"unlocked_episodes":[10,11],
         "level_data":[{"episode_id":1,"level_data":[{"level_id":1,"step_data":[]}]}]}
        """;

    [Fact]
    public void On_the_first_step_of_paris_level_1_the_finger_shows_0_2_s_after_the_step_starts_over_its_layer_and_drags()
    {
        using var world = new EpisodeWorld().Open();
        var finger = Finger();

        var started = world.StepUntil(LevelFlowState.Painting);
        // This look comes before WhenShown because a finger that was already up would make
        // WhenShown return the current time, which could still fall within the tolerance.
        var early = ShowingAfter(world, started, TutorialFinger.StepStartDelay - 2 * Frame);
        var shownAt = WhenShown(world, finger, seconds: 1f);
        var hand = finger._hint!.GetComponentInChildren<SpriteRenderer>()!;
        var from = hand.Transform.Position;
        world.World.StepSeconds(1f);

        Assert.False(early);
        Assert.Equal(started + TutorialFinger.StepStartDelay, shownAt, 2 * Frame);
        // One sorting order above the step's mask draws the hand over the layer it points at.
        Assert.Equal(world.Levels.CurrentLevel!.CurrentStep!.InsideMask.SortingOrder + 1, hand.SortingOrder);
        Assert.True(Vector3.Distance(from, hand.Transform.Position) > 1f, "the finger drags across the picture");
    }

    [Fact]
    public void It_goes_as_soon_as_the_finger_moves_and_on_later_steps_it_waits_2_s_unless_the_player_moved_first()
    {
        using var world = new EpisodeWorld().Open();
        var finger = Finger();
        world.StepUntil(LevelFlowState.Painting);
        WhenShown(world, finger, seconds: 1f);

        // Spraying is itself a finger move, so the hint must be down by the time it returns, with
        // no further frame stepped.
        world.SprayCurrentStep();
        var hiddenByMove = !finger.IsShowing;
        var second = world.StepUntil(LevelFlowState.Painting);
        var shownAt = WhenShown(world, finger, seconds: 4f);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Painting);
        world.World.StepSeconds(1f);
        // The short stroke, half a unit long, comes 1 s into the third step, before its wait of
        // StepStartDelay plus 2 s is over. The 3 s watched afterwards run past the moment the hint
        // would have shown.
        world.Stroke([world.FingerFor(world.Levels.CurrentLevel!.CurrentStep!.InsideMask.Transform.Position + new Vector3(1f, 1f, 0f)),
            world.FingerFor(world.Levels.CurrentLevel!.CurrentStep!.InsideMask.Transform.Position + new Vector3(1.5f, 1f, 0f))]);
        var neverShown = !ShowsWithin(world, finger, seconds: 3f);

        Assert.True(hiddenByMove);
        Assert.Equal(second + TutorialFinger.StepStartDelay + 2f, shownAt, 2 * Frame);
        Assert.True(neverShown, "a move before the wait is over keeps the hint from showing in that step");
    }

    [Theory]
    [InlineData(444, 962)]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void The_finger_drags_over_the_picture_and_stays_whole_on_every_supported_screen(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).Open();
        var finger = Finger();
        world.StepUntil(LevelFlowState.Painting);
        // Only the waiting matters here: it fails the test if the finger does not come, and
        // otherwise leaves the world at the frame where it appears.
        WhenShown(world, finger, seconds: 1f);
        var hand = finger._hint!.GetComponentInChildren<SpriteRenderer>()!;
        var picture = world.Levels.CurrentLevel!.CurrentStep!.OutSideMask.Bounds;
        var (pictureLow, pictureHigh) = (world.ToScreen(picture.Min), world.ToScreen(picture.Max));

        // At 60 frames a second this watches the drag for 2.5 s.
        for (var frame = 0; frame < 150; frame++)
        {
            world.World.Step();
            // The hand's whole box must stay on the screen, but only its transform position, taken
            // as the fingertip, must stay on the picture; the rest of the hand may hang over the
            // picture's edge.
            var (low, high) = (world.ToScreen(hand.Bounds.Min), world.ToScreen(hand.Bounds.Max));
            Assert.True(low.X >= 0f && high.X <= width && low.Y >= 0f && high.Y <= height,
                $"the finger at {low}..{high} leaves the {width}x{height} screen");
            var tip = world.ToScreen(hand.Transform.Position);
            Assert.True(tip.X >= pictureLow.X && tip.X <= pictureHigh.X && tip.Y >= pictureLow.Y && tip.Y <= pictureHigh.Y,
                $"the fingertip at {tip} leaves the picture at {pictureLow}..{pictureHigh}");
        }
    }

    [Theory]
    [InlineData(VexaScene.Game_Paris, true)] // Paris level 2
    [InlineData(VexaScene.Game_Miami, false)] // another episode's first level
    public void Nowhere_else_does_the_finger_show(VexaScene scene, bool save)
    {
        // With a save the level has to be started by StartGame, while the world opened without one
        // reaches Painting by itself.
        using var world = save ? new EpisodeWorld().WithSave(FirstLevelFinished).Open(scene) : new EpisodeWorld().Open(scene);
        if (save)
        {
            world.Game.StartGame();
        }

        var finger = Finger();
        for (var step = 0; step < 2; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            // Three seconds outlast the longer wait of later steps, so a late hint would be caught
            // too.
            Assert.False(ShowsWithin(world, finger, seconds: 3f), $"shown on step {step}");
            world.SprayCurrentStep();
        }
    }

    /// <summary>
    /// Inactive objects are included so that a test can take hold of the finger before it shows.
    /// </summary>
    private static TutorialFinger Finger() => EngineObject.FindObjectOfType<TutorialFinger>(includeInactive: true)!;

    /// <summary>
    /// The seconds count from the given moment, not from now, so only what is left is stepped:
    /// since 5.0 with 0.2 s, asked at 5.1, steps 0.1 s. The moment must still lie ahead.
    /// </summary>
    private static bool ShowingAfter(EpisodeWorld world, float since, float seconds)
    {
        world.World.StepSeconds(since + seconds - Time.GameTime);
        return Finger().IsShowing;
    }

    /// <summary>
    /// Returns the game time, not the time waited; callers subtract or add the start of the step
    /// themselves.
    /// </summary>
    private static float WhenShown(EpisodeWorld world, TutorialFinger finger, float seconds)
    {
        Assert.True(ShowsWithin(world, finger, seconds), "the finger never showed");
        return Time.GameTime;
    }

    /// <summary>
    /// Stops at the first frame that shows the finger and gives false when the limit runs out; 3 s
    /// allows 180 frames.
    /// </summary>
    private static bool ShowsWithin(EpisodeWorld world, TutorialFinger finger, float seconds) =>
        world.World.StepUntil(() => finger.IsShowing, (int)(seconds * 60));
}
