namespace ColvaneArt.Game.Reveal;

/// <summary>
/// What the keyboard and the current gamepad ask of the aiming finger in one frame: the steps of
/// the arrow keys (and of the d-pad while the pad sprays, when the d-pad is not the interface's), the
/// left stick, whether paint is sprayed (Space, or A, unless the interface's focus ring takes them
/// as presses; or either trigger) and whether the paper is pulled (Space the same way, or B).
/// </summary>
internal readonly record struct FingerControls(Vector2 Steps, Vector2 Stick, bool Spray, bool Peel, bool PadSprays)
{
    /// <summary>Something was asked this frame: an aim, a spray or a pull.</summary>
    public bool Used => Steps != Vector2.Zero || Stick != Vector2.Zero || Spray || Peel;

    /// <summary>Reads this frame's keys and pad; <paramref name="interfaceTakesPresses"/> while the focus ring shows, so Space and A press the focused button.</summary>
    public static FingerControls Read(bool interfaceTakesPresses)
    {
        var pad = Gamepad.Current;
        var space = !interfaceTakesPresses && Input.GetKey(KeyCode.Space);
        var padSprays = pad is not null
            && (pad.GetButton(GamepadButton.RightTrigger) || pad.GetButton(GamepadButton.LeftTrigger)
                || (!interfaceTakesPresses && pad.GetButton(GamepadButton.South)));
        var steps = Axis(Input.GetKey(KeyCode.RightArrow), Input.GetKey(KeyCode.LeftArrow), Input.GetKey(KeyCode.UpArrow), Input.GetKey(KeyCode.DownArrow));
        if (padSprays)
        {
            steps += Axis(pad!.GetButton(GamepadButton.DpadRight), pad.GetButton(GamepadButton.DpadLeft),
                pad.GetButton(GamepadButton.DpadUp), pad.GetButton(GamepadButton.DpadDown));
        }

        return new FingerControls(Vector2.Clamp(steps, -Vector2.One, Vector2.One), pad?.LeftStick ?? Vector2.Zero,
            space || padSprays, space || pad?.GetButton(GamepadButton.East) == true, padSprays);
    }

    private static Vector2 Axis(bool right, bool left, bool up, bool down) =>
        new((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
}
