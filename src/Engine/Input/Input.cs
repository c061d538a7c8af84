namespace ColvaneArt.Engine;

/// <summary>
/// The input of the current frame. Positions are pixels with the origin at the bottom-left, y up.
/// Gamepads are read through <see cref="Gamepad"/>.
/// </summary>
public static class Input
{
    private static InputSystem State => Runtime.Current.Input;

    public static int TouchCount => State.Touches.Count;

    /// <summary>
    /// Whether every finger on the screen is reported (the default) or only the first one; a finger
    /// that lands while another is down is reported from the frame after that one has lifted.
    /// </summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Vector3 MousePosition => new(State.MousePosition, 0f);

    /// <summary>
    /// Whether the primary pointer is a mouse or a finger: a touch from the frame the platform
    /// reports a touch until the mouse is moved or clicked again with no finger down.
    /// </summary>
    public static PointerKind PointerKind => State.PointerKind;

    /// <summary>The mouse pointer is over the game's window (it may be on the window's bars, outside the game area).</summary>
    public static bool PointerInWindow => State.PointerInWindow;

    public static float MouseScrollDelta => State.ScrollDelta;

    /// <summary>Characters typed since the previous frame.</summary>
    public static string InputString => State.TypedText;

    public static bool GetMouseButton(int button) => State.GetButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
