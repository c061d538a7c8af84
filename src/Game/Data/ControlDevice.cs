namespace ColvaneArt.Game.Data;

/// <summary>The ways to play besides the mouse and a touch screen, each with controls of its own to learn.</summary>
public enum ControlDevice
{
    Keyboard = 0,
    Gamepad = 1,
}
