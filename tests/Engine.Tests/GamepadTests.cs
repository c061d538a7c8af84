/*
 * Checks gamepads from raw reading to game-facing state. A test changes a raw pad in
 * world.Input.Gamepads, steps the HeadlessWorld, and reads the result from the static Gamepad
 * members, which follow the current runtime. Raw changes show only after a step, so each one is
 * followed by world.Step before it is checked. The tests cover button edges, dead zones, the
 * choice of the current pad, pauses and the separation of runtimes.
 */
namespace ColvaneArt.Engine.Tests;

public class GamepadTests
{
    [Fact]
    public void Buttons_report_held_pressed_and_released_frame_by_frame_and_unplugging_releases_them()
    {
        using var world = new HeadlessWorld();
        var raw = world.Input.Gamepads[1].Connect("Test pad");
        world.Step();
        // This object is kept on purpose: the test goes on asking it after the pad is unplugged
        // and gone from Gamepad.All.
        var pad = Gamepad.All.Single();
        var seen = new List<string>();
        void Frame(Action change)
        {
            change();
            world.Step();
            // Each entry reads down/held/up for South, then held for DpadLeft, so the second
            // button shows that the two are tracked apart.
            seen.Add($"{pad.GetButtonDown(GamepadButton.South)}/{pad.GetButton(GamepadButton.South)}/{pad.GetButtonUp(GamepadButton.South)}"
                + $" {pad.GetButton(GamepadButton.DpadLeft)}");
        }

        Frame(() => { });
        Frame(() => raw.ButtonsDown.Add(GamepadButton.South));
        Frame(() => raw.ButtonsDown.Add(GamepadButton.DpadLeft));
        Frame(() => raw.ButtonsDown.Remove(GamepadButton.South));
        Frame(() => raw.ButtonsDown.Add(GamepadButton.South));
        // South is held when the pad goes, so this frame must report its release, as if the player
        // had let go.
        Frame(raw.Disconnect);

        Assert.Equal(
        [
            "False/False/False False",
            "True/True/False False",
            "False/True/False True",
            "False/False/True True",
            "True/True/False True",
            "False/False/True False",
        ], seen);
        Assert.False(pad.IsConnected);
        Assert.Empty(Gamepad.All);
        Assert.Null(Gamepad.Current);
        // The release lasts one frame, even for a pad that is no longer connected.
        world.Step();
        Assert.False(pad.GetButtonUp(GamepadButton.South));
    }

    /// <summary>
    /// The dead zone works on the stick's length: (length - 0.15) / 0.85, at most 1, along the same
    /// direction. For (-0.3, 0.4) the length 0.5 becomes 0.41176, and the direction (-0.6, 0.8)
    /// then gives (-0.24706, 0.32941). The corner (0.8, 0.8) has length 1.131, is cut to 1, and
    /// gives 0.70711 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0f, 0f, 0f)] // inside the dead zone
    [InlineData(0.15f, 0f, 0f, 0f)] // on its edge
    [InlineData(0.575f, 0f, 0.5f, 0f)] // half way through the rest of the travel
    [InlineData(0f, -1f, 0f, -1f)] // full travel stays full
    [InlineData(0.8f, 0.8f, 0.70711f, 0.70711f)] // a square pad's corner is no longer than full travel
    [InlineData(-0.3f, 0.4f, -0.24706f, 0.32941f)] // the direction is kept, only the length shrinks
    [InlineData(float.NaN, 0.5f, 0f, 0f)] // a broken reading is rest
    public void A_stick_reads_zero_inside_the_dead_zone_and_grows_again_from_its_edge(float x, float y, float ex, float ey)
    {
        using var world = new HeadlessWorld();
        world.Input.Gamepads[0].Connect().LeftStick = new Vector2(x, y);
        world.Step();

        var stick = Gamepad.Current!.LeftStick;
        Assert.Equal(ex, stick.X, 4);
        Assert.Equal(ey, stick.Y, 4);
        Assert.Equal(Vector2.Zero, Gamepad.Current.RightStick);
    }

    /// <summary>
    /// The button follows the scaled value, not the raw one: 0.5 becomes 0.35 / 0.85 = 0.41176 and
    /// is not held, 0.6 becomes 0.45 / 0.85 = 0.52941 and is. A raw reading of 0.575 is where the
    /// scaled value reaches one half.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.5f, 0.41176f, false)] // half pressed, but less than half of the travel past the dead zone
    [InlineData(0.6f, 0.52941f, true)]
    [InlineData(1.5f, 1f, true)] // a driver's overshoot is full travel
    public void A_trigger_past_half_of_its_travel_holds_its_button(float raw, float value, bool held)
    {
        using var world = new HeadlessWorld();
        world.Input.Gamepads[0].Connect().RightTrigger = raw;
        world.Step();

        var pad = Gamepad.Current!;
        Assert.Equal(value, pad.RightTrigger, 4);
        Assert.Equal(held, pad.GetButton(GamepadButton.RightTrigger));
        Assert.Equal(held, pad.GetButtonDown(GamepadButton.RightTrigger));
        Assert.False(pad.GetButton(GamepadButton.LeftTrigger));
    }

    [Fact]
    public void Without_a_dead_zone_the_raw_reading_passes()
    {
        using var world = new HeadlessWorld();
        // Set after the world is created, because the dead zone belongs to the runtime and a new
        // one starts from the default.
        Gamepad.DeadZone = 0f;
        world.Input.Gamepads[0].Connect().LeftStick = new Vector2(0.05f, -0.1f);
        world.Step();

        // Compared without a tolerance: with no dead zone the numbers must come through unchanged.
        Assert.Equal(new Vector2(0.05f, -0.1f), Gamepad.Current!.LeftStick);
    }

    [Fact]
    public void The_current_pad_is_the_one_used_last_and_falls_back_to_one_still_plugged_in()
    {
        using var world = new HeadlessWorld();
        world.Step();
        Assert.Null(Gamepad.Current);

        var first = world.Input.Gamepads[0].Connect("First");
        var second = world.Input.Gamepads[2].Connect("Second");
        world.Step();
        Assert.Equal(["First", "Second"], Gamepad.All.Select(p => p.Name));
        // Neither pad has been used yet, so the first one plugged in, in slot order, is current.
        Assert.Equal("First", Gamepad.Current!.Name);

        second.LeftStick = new Vector2(0f, 1f);
        world.Step();
        Assert.Equal("Second", Gamepad.Current!.Name);

        // Used together, the current one stays current.
        first.ButtonsDown.Add(GamepadButton.South);
        world.Step();
        Assert.Equal("Second", Gamepad.Current!.Name);

        // The second pad must come to rest first, since a current pad still in use keeps its
        // place.
        second.LeftStick = Vector2.Zero;
        first.ButtonsDown.Clear();
        first.ButtonsDown.Add(GamepadButton.North);
        world.Step();
        Assert.Equal("First", Gamepad.Current!.Name);

        first.Disconnect();
        world.Step();
        // Index is the raw slot, so the remaining pad reads 2 although it is now the only one.
        Assert.Equal(2, Gamepad.Current!.Index);
    }

    [Fact]
    public void A_button_pressed_while_the_game_stood_paused_is_ignored_until_it_is_released()
    {
        using var world = new HeadlessWorld();
        var raw = world.Input.Gamepads[0].Connect();
        world.Step();
        world.Input.HasFocus = false;
        // The step without focus comes before the press, so the button goes down while the game is
        // already paused.
        world.Step();
        raw.ButtonsDown.Add(GamepadButton.South);
        world.Step();
        world.Input.HasFocus = true;

        // Several frames, to show that the held button stays ignored and is not merely reported
        // late.
        world.Step(3);
        Assert.False(Gamepad.Current!.GetButton(GamepadButton.South));

        raw.ButtonsDown.Clear();
        // The release needs a frame of its own; without this step the pad would see the button as
        // held throughout and go on ignoring it.
        world.Step();
        raw.ButtonsDown.Add(GamepadButton.South);
        world.Step();
        Assert.True(Gamepad.Current.GetButtonDown(GamepadButton.South));
    }

    [Fact]
    public void Each_runtime_has_pads_of_its_own()
    {
        // The first world is disposed with a pad plugged in and a dead zone of 0.5, so either one
        // leaking through the static members would show in the second.
        using (var first = new HeadlessWorld())
        {
            first.Input.Gamepads[0].Connect();
            Gamepad.DeadZone = 0.5f;
            first.Step();
            Assert.Single(Gamepad.All);
        }

        using var second = new HeadlessWorld();
        second.Step();
        Assert.Empty(Gamepad.All);
        Assert.Equal(Gamepad.DefaultDeadZone, Gamepad.DeadZone);
    }
}
