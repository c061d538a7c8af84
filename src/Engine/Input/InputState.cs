namespace ColvaneArt.Engine;

/// <summary>
/// The raw input of one frame as a backend (or a test script) reports it: pointer position in
/// pixels with the origin at the bottom-left, buttons and keys held down, touch points, typed text,
/// the gamepads.
/// </summary>
public sealed class InputState
{
    public Vector2 MousePosition { get; set; }

    /// <summary>Held mouse buttons, indexed by <see cref="MouseButton"/>.</summary>
    public bool[] MouseButtons { get; } = new bool[3];

    public float ScrollDelta { get; set; }

    /// <summary>
    /// The mouse pointer is over the game's window (always, for a backend without windows). It may
    /// still lie outside the game area, on the window's bars: <see cref="MousePosition"/> tells.
    /// </summary>
    public bool PointerInWindow { get; set; } = true;

    /// <summary>Touch points reported by the platform; when there are any, the mouse is not a touch.</summary>
    public List<TouchPoint> TouchPoints { get; } = [];

    public HashSet<KeyCode> KeysDown { get; } = [];

    /// <summary>Characters typed since the previous frame.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>The gamepad slots, <see cref="Gamepad.MaxCount"/> of them, all empty until a pad is reported.</summary>
    public IReadOnlyList<GamepadState> Gamepads { get; } = Enumerable.Range(0, Gamepad.MaxCount).Select(_ => new GamepadState()).ToArray();

    /// <summary>The game's window has the keyboard focus (always, for a backend without windows).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The game's window is minimised: nothing of it shows.</summary>
    public bool IsMinimized { get; set; }

    public void SetMouse(Vector2 position, bool leftButtonDown)
    {
        MousePosition = position;
        MouseButtons[(int)MouseButton.Left] = leftButtonDown;
    }

    /// <summary>Clears what is reported per frame rather than held (scroll and typed text).</summary>
    public void ClearFrameEvents()
    {
        ScrollDelta = 0f;
        TypedText = "";
    }
}
