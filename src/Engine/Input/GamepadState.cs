namespace ColvaneArt.Engine;

/// <summary>
/// One gamepad slot of a frame's raw input, as a backend (or a test script) reports it: whether a
/// pad is there, its name, the buttons held and the raw positions of its sticks (−1 to 1 on each
/// axis, y up) and triggers (0 at rest to 1 pressed home). No dead zone is applied here;
/// <see cref="Gamepad"/> applies it. The trigger buttons need not be reported: they are made from
/// the trigger values.
/// </summary>
public sealed class GamepadState
{
    public bool Connected { get; set; }

    public string Name { get; set; } = "";

    public HashSet<GamepadButton> ButtonsDown { get; } = [];

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    /// <summary>Reports a pad in this slot, nothing held; for scripts and tests.</summary>
    public GamepadState Connect(string name = "Gamepad")
    {
        Connected = true;
        Name = name;
        Release();
        return this;
    }

    /// <summary>Reports the slot empty: the pad was unplugged.</summary>
    public void Disconnect()
    {
        Connected = false;
        Name = "";
        Release();
    }

    private void Release()
    {
        ButtonsDown.Clear();
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }
}
