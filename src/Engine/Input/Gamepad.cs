namespace ColvaneArt.Engine;

/// <summary>
/// A gamepad as the game reads it this frame: its buttons with the edges of this frame, its two
/// sticks (each axis −1 to 1, x to the right, y up) and its two triggers (0 to 1), with the dead
/// zone applied: a stick or trigger inside <see cref="DeadZone"/> reads 0, and past it the reading
/// grows from 0 to 1 again, so a small push gives a small value. Four slots; a pad keeps its slot
/// while it is plugged in. As with the mouse, a button that went down while the game stood paused
/// is ignored until it is released. The static members read the current runtime.
/// </summary>
public sealed class Gamepad
{
    public const int MaxCount = 4;

    public const float DefaultDeadZone = 0.15f;

    /// <summary>How far a trigger is pressed before it counts as its button held.</summary>
    public const float TriggerPressPoint = 0.5f;

    private const int ButtonCount = (int)GamepadButton.DpadRight + 1;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _before = new bool[ButtonCount];
    private readonly bool[] _ignoredUntilReleased = new bool[ButtonCount];

    internal Gamepad(int index)
    {
        Index = index;
    }

    /// <summary>The pad used last (a button pressed, a stick or trigger moved), else the first one plugged in; null when there is none.</summary>
    public static Gamepad? Current => Runtime.Current.Input.Gamepads.Current;

    /// <summary>The pads plugged in, by slot.</summary>
    public static IReadOnlyList<Gamepad> All => Runtime.Current.Input.Gamepads.Connected;

    /// <summary>The share of a stick's or trigger's travel that reads as rest (0 to 0.9); <see cref="DefaultDeadZone"/> unless set.</summary>
    public static float DeadZone
    {
        get => Runtime.Current.Input.Gamepads.DeadZone;
        set => Runtime.Current.Input.Gamepads.DeadZone = Math.Clamp(value, 0f, 0.9f);
    }

    /// <summary>The slot, 0 to <see cref="MaxCount"/> − 1.</summary>
    public int Index { get; }

    /// <summary>The name the platform gives the pad; empty while none is plugged in.</summary>
    public string Name { get; private set; } = "";

    public bool IsConnected { get; private set; }

    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    /// <summary>A button was pressed or a stick or trigger was out of its dead zone this frame.</summary>
    public bool WasUsedThisFrame { get; private set; }

    public bool GetButton(GamepadButton button) => InRange(button) && _held[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => InRange(button) && _held[(int)button] && !_before[(int)button];

    /// <summary>True in the frame the button came up, also when the pad was unplugged while it was held.</summary>
    public bool GetButtonUp(GamepadButton button) => InRange(button) && !_held[(int)button] && _before[(int)button];

    public override string ToString() => IsConnected ? $"Gamepad {Index} ({Name})" : $"Gamepad {Index} (not connected)";

    /// <summary>A stick's position with the dead zone taken out: 0 inside it, then 0 to 1 along the same direction.</summary>
    internal static Vector2 OutsideDeadZone(Vector2 raw, float deadZone)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y))
        {
            return Vector2.Zero;
        }

        var length = raw.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    /// <summary>A trigger's value with the dead zone taken out: 0 inside it, then 0 to 1.</summary>
    internal static float OutsideDeadZone(float raw, float deadZone) =>
        float.IsFinite(raw) && raw > deadZone ? Math.Min(1f, (raw - deadZone) / (1f - deadZone)) : 0f;

    /// <summary>Takes this frame's raw state of the slot; <paramref name="resuming"/> on the first frame after a pause.</summary>
    internal void Update(GamepadState raw, float deadZone, bool resuming)
    {
        Array.Copy(_held, _before, ButtonCount);
        IsConnected = raw.Connected;
        Name = raw.Connected ? raw.Name : "";
        LeftStick = raw.Connected ? OutsideDeadZone(raw.LeftStick, deadZone) : Vector2.Zero;
        RightStick = raw.Connected ? OutsideDeadZone(raw.RightStick, deadZone) : Vector2.Zero;
        LeftTrigger = raw.Connected ? OutsideDeadZone(raw.LeftTrigger, deadZone) : 0f;
        RightTrigger = raw.Connected ? OutsideDeadZone(raw.RightTrigger, deadZone) : 0f;

        var pressed = false;
        for (var b = 0; b < ButtonCount; b++)
        {
            var button = (GamepadButton)b;
            var down = raw.Connected && (raw.ButtonsDown.Contains(button)
                || (button == GamepadButton.LeftTrigger && LeftTrigger >= TriggerPressPoint)
                || (button == GamepadButton.RightTrigger && RightTrigger >= TriggerPressPoint));
            if (resuming && down && !_before[b])
            {
                _ignoredUntilReleased[b] = true;
            }

            _ignoredUntilReleased[b] &= down;
            _held[b] = down && !_ignoredUntilReleased[b];
            pressed |= _held[b] && !_before[b];
        }

        WasUsedThisFrame = pressed || LeftStick != Vector2.Zero || RightStick != Vector2.Zero || LeftTrigger > 0f || RightTrigger > 0f;
    }

    private static bool InRange(GamepadButton button) => (uint)button < ButtonCount;
}
