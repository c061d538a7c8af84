/*
 * Plays the game through the state of a connected gamepad: a whole level, the settings popup, and
 * aiming with the d-pad while spraying. Tests set sticks, triggers and ButtonsDown on the pad and
 * then step the world, since input takes effect only when a frame runs. Press gives a single
 * button press, while SweepWithTheStick steers by reading KeyboardFinger's aim back after each
 * frame. Inputs stay down until a test clears them.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Reveal;

/// <summary>The game played with a gamepad alone, through the input state a pad fills.</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// The right trigger is an analogue value and South a member of ButtonsDown, so the two cases
    /// reach the spray by different inputs.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.RightTrigger)]
    [InlineData(GamepadButton.South)]
    public void A_level_of_paris_is_played_to_its_peeled_last_paper_with_the_pad_alone(GamepadButton spray)
    {
        using var world = new EpisodeWorld().Open();
        var pad = world.World.Input.Gamepads[0].Connect();
        var steps = world.Levels.CurrentLevel!.Steps.Count;

        for (var step = 0; step < steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            SweepWithTheStick(world, pad, spray);
            // Papers before the last turn by themselves, which lets the next pass wait for
            // Painting. The last one stays at Peeling until East is held.
            world.StepUntil(LevelFlowState.Peeling);
        }

        pad.ButtonsDown.Add(GamepadButton.East);
        // Gives up after 600 frames and returns false, which the assertion below reports as a
        // failed peel.
        var peeled = world.World.StepUntil(() => world.Levels.State == LevelFlowState.StepFinishing, 600);
        pad.ButtonsDown.Clear();
        world.StepUntil(LevelFlowState.LevelComplete);

        Assert.True(peeled, "holding B peels the last paper");
        Assert.False(world.World.Input.MouseButtons.Any(b => b), "the mouse was never pressed");
        Assert.Empty(world.World.Input.KeysDown);
        var saved = world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!;
        // Single also proves that no other level was saved as finished.
        Assert.Equal(1, Assert.Single(saved).LevelId);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_d_pad_walks_the_buttons_to_the_settings_a_opens_them_b_closes_them_and_the_stick_goes_back_to_aiming()
    {
        using var world = new EpisodeWorld().Open();
        var pad = world.World.Input.Gamepads[0].Connect();
        var events = EventSystem.Current!;
        world.StepUntil(LevelFlowState.Painting);
        var settings = EngineObject.FindObjectOfType<GameView>()!._settingsButton!.GetComponent<Focusable>();
        var walked = 0;
        // The walk is bounded, so a focus that never arrives ends it with walked at 20 and fails
        // the check below. Reaching the button on the third press leaves walked at 3.
        for (; walked < 20 && events.KeyboardFocus != settings; walked++)
        {
            Press(world, pad, GamepadButton.DpadDown);
        }

        Press(world, pad, GamepadButton.South);
        world.World.StepSeconds(0.6f);
        // Copied into a list of its own, because East changes the open popups before the assertion
        // runs.
        var opened = world.Popups.OpenPopups.Select(p => p.PopupType).ToList();
        Press(world, pad, GamepadButton.East);
        world.World.StepSeconds(0.6f);
        var afterB = world.Popups.OpenPopups.Count;

        // Nudging the stick has to come before South is held: the same button opened the settings
        // a moment ago and must now spray.
        pad.LeftStick = new Vector2(1f, 0f);
        world.World.Step(5);
        pad.LeftStick = Vector2.Zero;
        pad.ButtonsDown.Add(GamepadButton.South);
        world.World.Step(10);
        pad.ButtonsDown.Clear();
        world.World.Step();

        Assert.True(walked < 20, "the d-pad reached the settings button");
        Assert.Equal([PopupType.Settings], opened);
        Assert.Equal(0, afterB);
        Assert.False(events.IsFocusRingVisible, "the stick took the pad back to the picture");
        Assert.True(world.Painting.AllMasks.Any(m => m.IsActive), "A sprays once the stick has aimed");
    }

    [Fact]
    public void While_the_pad_sprays_its_d_pad_moves_the_ring_and_not_the_focus()
    {
        using var world = new EpisodeWorld().Open();
        var pad = world.World.Input.Gamepads[0].Connect();
        var finger = EngineObject.FindObjectOfType<KeyboardFinger>()!;
        world.StepUntil(LevelFlowState.Painting);
        // The trigger goes down before the d-pad, as the d-pad walks the focus when nothing is
        // sprayed.
        pad.RightTrigger = 1f;
        world.World.Step(2);
        var start = finger.Aim!.Value;

        pad.ButtonsDown.Add(GamepadButton.DpadRight);
        world.World.StepSeconds(0.4f);
        pad.ButtonsDown.Clear();
        pad.RightTrigger = 0f;
        world.World.Step();

        // More than 0.8 units in 0.4 seconds means an average speed above 2 units per second.
        Assert.True(finger.Aim!.Value.X - start.X > 0.8f, "the d-pad moved the ring to the right");
        Assert.False(EventSystem.Current!.IsFocusRingVisible);
        Assert.Null(EventSystem.Current!.KeyboardFocus);
    }

    /// <summary>
    /// Runs one frame with the button down and one with it up, so that calling this twice gives two
    /// separate presses and not one long hold.
    /// </summary>
    private static void Press(EpisodeWorld world, GamepadState pad, GamepadButton button)
    {
        pad.ButtonsDown.Add(button);
        world.World.Step();
        pad.ButtonsDown.Remove(button);
        world.World.Step();
    }

    /// <summary>
    /// Steers the ring with the left stick along rows across the step's picture, bottom to top,
    /// holding the spray button, as a player watching the ring would, until the step counts as painted.
    /// </summary>
    private static void SweepWithTheStick(EpisodeWorld world, GamepadState pad, GamepadButton spray)
    {
        var finger = EngineObject.FindObjectOfType<KeyboardFinger>()!;
        var waypoints = RingSweep.Waypoints(world);

        // A first nudge of the stick brings the ring out at the picture's middle.
        pad.LeftStick = new Vector2(-0.5f, 0f);
        world.World.Step();
        foreach (var target in waypoints)
        {
            // Each waypoint gets at most 600 frames. Once the step counts as painted the state
            // leaves Painting, and the remaining waypoints pass without a frame being run.
            for (var frame = 0; frame < 600 && world.Levels.State == LevelFlowState.Painting; frame++)
            {
                var aim = finger.Aim!.Value;
                // The distance sets the stick's tilt: 2 units away gives full tilt, 0.2 gives the
                // minimum of 0.3. Under 0.12 the waypoint counts as reached, which also keeps a
                // zero vector from being normalised.
                var to = target - new Vector2(aim.X, aim.Y);
                if (to.Length() < 0.12f)
                {
                    break;
                }

                if (spray == GamepadButton.RightTrigger)
                {
                    pad.RightTrigger = 1f;
                }
                else
                {
                    pad.ButtonsDown.Add(spray);
                }

                // Full speed far off, gentler near the target, as a thumb eases off.
                pad.LeftStick = Vector2.Normalize(to) * Math.Clamp(to.Length(), 0.3f, 1f);
                world.World.Step();
            }
        }

        // A frame is run after letting go, so the caller goes on to the peel with the pad at rest.
        pad.LeftStick = Vector2.Zero;
        pad.RightTrigger = 0f;
        pad.ButtonsDown.Clear();
        world.World.Step();
    }
}
