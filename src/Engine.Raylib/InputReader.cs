using System.Text;
using static Raylib_cs.Raylib;
using GamepadAxis = Raylib_cs.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Fills the engine's input from raylib after it polled the window's events: the pointer in game
/// pixels (y up; the window's coordinates scaled to its framebuffer's pixels where the two differ),
/// whether it is over the window, buttons and keys (a press and release within one frame still
/// shows as held for that frame), typed text, the gamepads (raylib maps each to the standard
/// layout; a stick's y is turned to point up), and whether the window has the focus or is
/// minimised. raylib on the desktop reports the mouse as touch point 0, which the engine already
/// makes from the primary button, so its touch points are not passed on.
/// </summary>
internal sealed class InputReader
{
    private readonly StringBuilder _typed = new();

    public void Read(InputState state, GameArea area)
    {
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        var render = new Vector2(GetRenderWidth(), GetRenderHeight());
        state.MousePosition = area.WindowToGame(GameArea.ScreenToPixels(GetMousePosition(), screen, render));
        state.PointerInWindow = IsCursorOnScreen();
        state.MouseButtons[(int)MouseButton.Left] = Held(RlMouse.Left);
        state.MouseButtons[(int)MouseButton.Right] = Held(RlMouse.Right);
        state.MouseButtons[(int)MouseButton.Middle] = Held(RlMouse.Middle);
        state.ScrollDelta = GetMouseWheelMove();

        state.KeysDown.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (IsKeyDown(raylibKey) || IsKeyPressed(raylibKey))
            {
                state.KeysDown.Add(key);
            }
        }

        // A key pressed and released between two frames is no longer down, and raylib's pressed
        // flag misses it too; its queue of presses still holds it, so it shows as held for this frame.
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            if (KeyMap.FromRaylib.TryGetValue((Raylib_cs.KeyboardKey)pressed, out var key))
            {
                state.KeysDown.Add(key);
            }
        }

        _typed.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }

        state.TypedText = _typed.ToString();
        ReadGamepads(state);
        state.HasFocus = IsWindowFocused();
        state.IsMinimized = IsWindowMinimized();
    }

    private static void ReadGamepads(InputState state)
    {
        for (var i = 0; i < state.Gamepads.Count; i++)
        {
            var pad = state.Gamepads[i];
            if (!IsGamepadAvailable(i))
            {
                if (pad.Connected)
                {
                    pad.Disconnect();
                }

                continue;
            }

            if (!pad.Connected)
            {
                pad.Connect(GetGamepadName_(i) is { Length: > 0 } name ? name : $"Gamepad {i + 1}");
            }

            pad.ButtonsDown.Clear();
            foreach (var (button, raylib) in GamepadMap.Buttons)
            {
                if (IsGamepadButtonDown(i, raylib))
                {
                    pad.ButtonsDown.Add(button);
                }
            }

            pad.LeftStick = new Vector2(GetGamepadAxisMovement(i, GamepadAxis.LeftX), -GetGamepadAxisMovement(i, GamepadAxis.LeftY));
            pad.RightStick = new Vector2(GetGamepadAxisMovement(i, GamepadAxis.RightX), -GetGamepadAxisMovement(i, GamepadAxis.RightY));
            pad.LeftTrigger = GamepadMap.Trigger(GetGamepadAxisMovement(i, GamepadAxis.LeftTrigger));
            pad.RightTrigger = GamepadMap.Trigger(GetGamepadAxisMovement(i, GamepadAxis.RightTrigger));
        }
    }

    private static bool Held(RlMouse button) => IsMouseButtonDown(button) || IsMouseButtonPressed(button);
}
