/*
 * Plays the game with keys alone and checks how the aiming ring, the mouse, the focus ring and
 * Space share the screen. Tests edit the live KeysDown set and step the world, because a key
 * counts only in the frames during which it is in the set. SweepWithTheRing paints a step by
 * reading KeyboardFinger's aim each frame and letting Steer choose the arrows, and Press makes a
 * single tap. Keys stay held until they are removed, so the tests clear the set between phases.
 */
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Reveal;

public class KeyboardFingerTests
{
    [Fact]
    public void A_level_of_paris_is_played_to_its_peeled_last_paper_with_the_keyboard_alone()
    {
        using var world = new EpisodeWorld().Open();
        var keys = world.World.Input.KeysDown;
        var steps = world.Levels.CurrentLevel!.Steps.Count;

        for (var step = 0; step < steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            SweepWithTheRing(world);
            // Papers before the last turn without a key, so the next pass can wait for Painting.
            // Only the last needs Space held.
            world.StepUntil(LevelFlowState.Peeling);
        }

        keys.Add(KeyCode.Space);
        // Returns false after 600 frames without a turn, and the assertion on peeled then fails.
        var peeled = world.World.StepUntil(() => world.Levels.State == LevelFlowState.StepFinishing, 600);
        keys.Clear();
        world.StepUntil(LevelFlowState.LevelComplete);

        Assert.True(peeled, "holding Space peels the last paper");
        Assert.False(world.World.Input.MouseButtons.Any(b => b), "the mouse was never pressed");
        var saved = world.SavedProgress().EpisodeData!.Single(e => e.EpisodoId == 1).LevelDatas!;
        Assert.Equal(1, Assert.Single(saved).LevelId);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Letting_go_of_the_key_before_the_paper_turns_lets_it_spring_back_and_the_next_hold_starts_at_its_corner()
    {
        using var world = new EpisodeWorld().Open();
        var keys = world.World.Input.KeysDown;
        // Two papers turn by themselves in this loop; the third is left at Peeling for the Space
        // key.
        for (var step = 0; step < 3; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
        }

        keys.Add(KeyCode.Space);
        // Ten frames are enough to take hold of the corner but not to turn the page, so letting go
        // happens in mid-turn.
        world.World.Step(10);
        var turning = world.Paper.IsTurning;
        keys.Clear();
        world.World.StepSeconds(1f);
        // After a second of rest the flow must still be at Peeling, with the page neither held nor
        // turned.
        var state = (world.Levels.State, world.Paper.IsTurning, world.Paper.IsPageTurnSuccess);

        Assert.True(turning);
        Assert.Equal((LevelFlowState.Peeling, false, false), state);
    }

    [Fact]
    public void The_ring_shows_where_the_keys_aim_once_one_is_used_and_follows_the_mouse_again_once_it_moves()
    {
        using var world = new EpisodeWorld().Open();
        var ring = world.Painting._aimObject!;
        var input = world.World.Input;
        // With the pointer outside the window the mouse cannot bring the ring out, so only the
        // keys can do so below.
        input.PointerInWindow = false;
        world.StepUntil(LevelFlowState.Painting);
        world.World.Step();
        var beforeKeys = ring.GameObject.ActiveSelf;

        input.KeysDown.Add(KeyCode.RightArrow);
        world.World.StepSeconds(0.5f);
        input.KeysDown.Clear();
        world.World.Step();
        var centre = world.Levels.CurrentLevel!.CurrentStep!.InsideMask.Bounds.Center;
        // Taken before the mouse comes back. The X offset from the picture's centre shows how far
        // half a second of the right arrow carried the ring.
        var keyed = (ring.GameObject.ActiveSelf, ring.Position.X - centre.X, Cursor.Visible);
        // This point lies 0.5 left of the centre, while the keys left the ring 1 to 3 units to the
        // right. A ring that stayed where the keys put it therefore cannot pass for one that
        // follows the mouse.
        var mouseAt = world.ToScreen(centre + new Vector3(-0.5f, 0.3f, 0f));
        input.PointerInWindow = true;
        input.SetMouse(mouseAt, false);
        world.World.Step();

        Assert.False(beforeKeys);
        Assert.True(keyed.ActiveSelf);
        Assert.InRange(keyed.Item2, 1f, 3f);
        Assert.True(keyed.Visible, "the keys' ring leaves the system cursor alone");
        Assert.True(ring.GameObject.ActiveSelf);
        // Both points are in screen coordinates, so the ring may be off by less than one pixel.
        Assert.True(Vector2.Distance(world.ToScreen(ring.Position), mouseAt) < 1f, "the ring is under the mouse again");
    }

    [Fact]
    public void While_the_keyboard_sprays_the_ring_where_paint_lands_is_drawn_once()
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        world.World.KeepFrames();
        var keys = world.World.Input.KeysDown;
        var counts = new List<int>();
        keys.Add(KeyCode.RightArrow);
        // The arrow brings the keys' ring out before Space starts to spray, so counting begins
        // with a ring in sight.
        world.World.StepSeconds(0.3f);
        keys.Add(KeyCode.Space);
        for (var frame = 0; frame < 40; frame++)
        {
            world.World.Step();
            // Counts the draw commands using the ring's texture, so a second ring drawn at the
            // same place would show up as 2.
            counts.Add(world.World.Frame.Commands.Commands.ToArray().Count(c => c.Texture?.Name == "AimRing"));
        }

        keys.Clear();
        world.World.Step();
        // Masks prove that paint was really being sprayed; otherwise a single ring would say
        // nothing about spraying.
        Assert.NotEmpty(world.Painting.AllMasks);
        // The first two frames after Space goes down are left out, and the other 38 must show
        // exactly one ring.
        Assert.All(counts.Skip(2), count => Assert.Equal(1, count));
    }

    [Fact]
    public void Space_presses_the_focused_button_while_the_focus_ring_shows_and_sprays_again_once_an_arrow_was_used()
    {
        using var world = new EpisodeWorld().Open();
        var events = ColvaneArt.Engine.UI.EventSystem.Current!;
        var keys = world.World.Input.KeysDown;
        world.StepUntil(LevelFlowState.Painting);
        Press(world, KeyCode.Tab);
        var focused = events.IsFocusRingVisible;

        keys.Add(KeyCode.Space);
        // Space is held for ten frames here and again below, so the arrow press in between
        // accounts for the different result.
        world.World.Step(10);
        var sprayedUnderTheRing = world.Painting.AllMasks.Count;
        keys.Clear();
        world.World.Step();
        // Space pressed the focused button (the settings, at the top): Esc closes what it opened.
        Press(world, KeyCode.Escape);
        // Gives the popup time to close, so that the arrow reaches the picture.
        world.World.StepSeconds(1f);
        Press(world, KeyCode.LeftArrow);
        keys.Add(KeyCode.Space);
        world.World.Step(10);
        keys.Clear();

        Assert.True(focused);
        Assert.Equal(0, sprayedUnderTheRing);
        Assert.False(events.IsFocusRingVisible);
        Assert.True(world.Painting.AllMasks.Count > 0, "Space sprays once the arrow has left the interface");
    }

    /// <summary>
    /// The key is down for one frame and up for the next, which makes repeated calls count as
    /// separate presses.
    /// </summary>
    private static void Press(EpisodeWorld world, KeyCode key)
    {
        world.World.Input.KeysDown.Add(key);
        world.World.Step();
        world.World.Input.KeysDown.Remove(key);
        world.World.Step();
    }

    /// <summary>
    /// Steers the ring with the arrow keys along rows across the step's picture, bottom to top,
    /// holding Space, as a player watching the ring would, until the step counts as painted.
    /// </summary>
    private static void SweepWithTheRing(EpisodeWorld world)
    {
        var finger = EngineObject.FindObjectOfType<KeyboardFinger>()!;
        var keys = world.World.Input.KeysDown;
        var waypoints = RingSweep.Waypoints(world);

        // One frame of an arrow brings the ring out; the loop below reads Aim's value, which has
        // to exist by then.
        world.World.Input.KeysDown.Add(KeyCode.LeftArrow);
        world.World.Step();
        foreach (var target in waypoints)
        {
            // A waypoint is given up after 600 frames, and all that remain are passed over once
            // the state is no longer Painting.
            for (var frame = 0; frame < 600 && world.Levels.State == LevelFlowState.Painting; frame++)
            {
                var aim = finger.Aim!.Value;
                var to = target - new Vector2(aim.X, aim.Y);
                if (to.Length() < 0.12f)
                {
                    break;
                }

                // The set is rebuilt each frame so that an old arrow does not linger. No frame
                // runs between Clear and Add, so Space stays held as far as the game can tell.
                keys.Clear();
                keys.Add(KeyCode.Space);
                Steer(keys, to.X, KeyCode.RightArrow, KeyCode.LeftArrow);
                Steer(keys, to.Y, KeyCode.UpArrow, KeyCode.DownArrow);
                world.World.Step();
            }
        }

        // The caller next waits for Peeling, where a Space still held would pull at the paper.
        keys.Clear();
        world.World.Step();
    }

    /// <summary>
    /// Picks at most one arrow for an axis and none within 0.08, which stops the ring from
    /// jittering around its target. An offset of (0.5, -0.05) presses only the right arrow. When
    /// both axes are within 0.08 the distance is at most about 0.113, below the callers' 0.12, so a
    /// target not yet reached always gets an arrow.
    /// </summary>
    private static void Steer(HashSet<KeyCode> keys, float by, KeyCode more, KeyCode less)
    {
        if (by > 0.08f)
        {
            keys.Add(more);
        }
        else if (by < -0.08f)
        {
            keys.Add(less);
        }
    }
}
