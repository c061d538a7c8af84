/*
 * Feeds raw pointer and key state into a headless world and checks what the static Input class
 * reports after a step. The tests set world.Input first and then call Step, since phases and key
 * edges come from comparing one frame's state with the previous one. State set on world.Input
 * stays in place until a test changes it, so a finger or key counts as held across steps.
 */
namespace ColvaneArt.Engine.Tests;

public class InputTests
{
    [Fact]
    public void The_left_mouse_button_is_touch_zero_with_phases()
    {
        using var world = new HeadlessWorld();
        var phases = new List<string>();
        // Sets the state, steps once, then samples, so the list gets one entry per frame.
        void Frame(Vector2 position, bool down)
        {
            world.Input.SetMouse(position, down);
            world.Step();
            phases.Add(Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase}@{Input.GetTouch(0).Position.X}");
        }

        Frame(new(10, 10), false);
        Frame(new(10, 10), true);
        Frame(new(10, 10), true);
        Frame(new(30, 10), true);
        // Move and release fall in the same frame: the result is a single Ended at the new
        // position 40, with no Moved before it. The repeat of this state afterwards gives "none".
        Frame(new(40, 10), false);
        Frame(new(40, 10), false);
        Assert.Equal(["none", "Began@10", "Stationary@10", "Moved@30", "Ended@40", "none"], phases);
    }

    [Fact]
    public void Platform_touches_take_over_from_the_mouse_and_end_once()
    {
        using var world = new HeadlessWorld();
        world.Input.TouchPoints.Add(new TouchPoint(3, new Vector2(5, 5)));
        world.Input.TouchPoints.Add(new TouchPoint(4, new Vector2(50, 5)));
        // The mouse is pressed in the same frame as the two fingers, yet adds no third touch.
        world.Input.SetMouse(new Vector2(1, 1), true);
        world.Step();
        Assert.Equal([(3, TouchPhase.Began), (4, TouchPhase.Began)], Input.Touches.Select(t => (t.FingerId, t.Phase)));

        // Finger 3 is missing from the new list, which ends it. Finger 4 stays and moves from x 50
        // to 60, so its delta is 10. Fingers still down come first and ended ones after them,
        // which makes finger 4 touch zero.
        world.Input.TouchPoints.Clear();
        world.Input.TouchPoints.Add(new TouchPoint(4, new Vector2(60, 5)));
        world.Step();
        Assert.Equal([(4, TouchPhase.Moved), (3, TouchPhase.Ended)], Input.Touches.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(new Vector2(10, 0), Input.GetTouch(0).DeltaPosition);

        // The mouse button is still held here, but the frame in which the last finger ends reports
        // that end alone.
        world.Input.TouchPoints.Clear();
        world.Step();
        Assert.Equal([(4, TouchPhase.Ended)], Input.Touches.Select(t => (t.FingerId, t.Phase)));
        world.Input.SetMouse(new Vector2(1, 1), false);
        world.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported_until_it_lifts()
    {
        using var world = new HeadlessWorld();
        Input.MultiTouchEnabled = false;
        world.Input.TouchPoints.Add(new TouchPoint(1, new Vector2(5, 5)));
        world.Step();
        // Finger 2 goes down while finger 1 is held, and stays hidden.
        world.Input.TouchPoints.Add(new TouchPoint(2, new Vector2(50, 5)));
        world.Step();
        Assert.Equal([(1, TouchPhase.Stationary)], Input.Touches.Select(t => (t.FingerId, t.Phase)));

        world.Input.TouchPoints.RemoveAt(0);
        world.Step();
        Assert.Equal([(1, TouchPhase.Ended)], Input.Touches.Select(t => (t.FingerId, t.Phase)));
        // Finger 2 has been down for two frames already, but its Began comes now, one frame after
        // finger 1 ended, so the two never share a frame.
        world.Step();
        Assert.Equal([(2, TouchPhase.Began)], Input.Touches.Select(t => (t.FingerId, t.Phase)));

        // Turning multi-touch back on does not restart finger 2: it is Stationary, and the new
        // finger 3 Began.
        Input.MultiTouchEnabled = true;
        world.Input.TouchPoints.Add(new TouchPoint(3, new Vector2(90, 5)));
        world.Step();
        Assert.Equal([(2, TouchPhase.Stationary), (3, TouchPhase.Began)], Input.Touches.Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void Keys_report_down_and_up_edges_once()
    {
        using var world = new HeadlessWorld();
        world.Input.KeysDown.Add(KeyCode.F11);
        world.Step();
        Assert.True(Input.GetKeyDown(KeyCode.F11));
        // F11 is left in KeysDown, so this frame has the key held without a new down edge.
        world.Step();
        Assert.False(Input.GetKeyDown(KeyCode.F11));
        Assert.True(Input.GetKey(KeyCode.F11));
        world.Input.KeysDown.Clear();
        world.Step();
        Assert.True(Input.GetKeyUp(KeyCode.F11));
    }

    [Fact]
    public void The_primary_pointer_is_a_touch_from_the_first_finger_until_the_mouse_acts_again()
    {
        using var world = new HeadlessWorld();
        var kinds = new List<PointerKind>();
        // Applies one change and steps, so kinds gets one entry per call, in the order of the
        // expected list.
        void Frame(Action change)
        {
            change();
            world.Step();
            kinds.Add(Input.PointerKind);
        }

        Frame(() => world.Input.SetMouse(new(10, 10), false));
        Frame(() => world.Input.TouchPoints.Add(new TouchPoint(1, new Vector2(20, 20))));
        Frame(world.Input.TouchPoints.Clear);
        Frame(() => { }); // a finger lifted leaves the mouse where it was: still a touch screen
        // Moving from x 10 to 12 is enough for the mouse to become the primary pointer again.
        Frame(() => world.Input.SetMouse(new(12, 10), false));
        Frame(() => world.Input.TouchPoints.Add(new TouchPoint(2, new Vector2(20, 20))));
        Frame(world.Input.TouchPoints.Clear);
        Frame(() => world.Input.SetMouse(new(12, 10), true)); // a click without a move

        Assert.Equal(
        [
            PointerKind.Mouse, PointerKind.Touch, PointerKind.Touch, PointerKind.Touch,
            PointerKind.Mouse, PointerKind.Touch, PointerKind.Touch, PointerKind.Mouse,
        ], kinds);
    }

    [Fact]
    public void Whether_the_pointer_is_over_the_window_is_what_the_platform_last_said()
    {
        using var world = new HeadlessWorld();
        world.Step();
        // Nothing has been set yet, so this pins the starting value.
        Assert.True(Input.PointerInWindow);

        world.Input.PointerInWindow = false;
        world.Step();
        Assert.False(Input.PointerInWindow);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.LeftShift)]
    [InlineData(KeyCode.RightControl)]
    [InlineData(KeyCode.LeftAlt)]
    [InlineData(KeyCode.LeftCommand)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.KeypadEnter)]
    public void A_key_held_over_a_modifier_reports_both(KeyCode key)
    {
        using var world = new HeadlessWorld();
        // Shift goes down a frame before the tested key, so its own down edge is spent by the time
        // both are held.
        world.Input.KeysDown.Add(KeyCode.RightShift);
        world.Step();
        world.Input.KeysDown.Add(key);
        world.Step();

        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(KeyCode.RightShift));
        // None of the listed keys is RightShift, so this expects false: the second key must not
        // make the modifier look newly pressed.
        Assert.Equal(key == KeyCode.RightShift, Input.GetKeyDown(KeyCode.RightShift));
        // Removes the tested key and leaves shift held, so an up edge may appear for the key
        // alone.
        world.Input.KeysDown.Remove(key);
        world.Step();
        Assert.True(Input.GetKeyUp(key));
        Assert.False(Input.GetKeyUp(KeyCode.RightShift));
    }
}
