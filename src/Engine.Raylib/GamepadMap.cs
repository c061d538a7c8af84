using RlButton = Raylib_cs.GamepadButton;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The engine's gamepad buttons and the buttons raylib reports for them (raylib names them by
/// their place: the right face's bottom button is the engine's south one). The triggers are not
/// here: the engine makes their buttons from the trigger values.
/// </summary>
internal static class GamepadMap
{
    public static readonly IReadOnlyList<(GamepadButton Button, RlButton Raylib)> Buttons =
    [
        (GamepadButton.South, RlButton.RightFaceDown), (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft), (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Select, RlButton.MiddleLeft), (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb), (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp), (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft), (GamepadButton.DpadRight, RlButton.LeftFaceRight),
    ];

    /// <summary>A trigger as raylib reports it (−1 at rest to 1 pressed home) as the engine's 0 to 1.</summary>
    public static float Trigger(float raylib) => float.IsFinite(raylib) ? Math.Clamp((raylib + 1f) * 0.5f, 0f, 1f) : 0f;
}
