namespace ColvaneArt.Engine;

/// <summary>
/// The buttons of a gamepad by their place on a standard pad, whatever its maker prints on them:
/// <see cref="South"/> is A on an Xbox pad and the cross on a PlayStation one. The triggers are
/// buttons too, held while their value (<see cref="Gamepad.LeftTrigger"/>) is pressed past half.
/// </summary>
public enum GamepadButton
{
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    LeftShoulder = 4,
    RightShoulder = 5,
    LeftTrigger = 6,
    RightTrigger = 7,
    Select = 8,
    Start = 9,
    LeftStick = 10,
    RightStick = 11,
    DpadUp = 12,
    DpadDown = 13,
    DpadLeft = 14,
    DpadRight = 15,
}
