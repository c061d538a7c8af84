using System.Text;
using static Raylib_cs.Raylib;
using RlMouse = Raylib_cs.MouseButton;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Fills the engine's input from raylib after it polled the window's events: the pointer in game
/// pixels (y up), buttons and keys (a press and release within one frame still shows as held for
/// that frame), typed text, and whether the window has the focus or is minimised. raylib on the
/// desktop reports the mouse as touch point 0, which the engine already makes from the primary
/// button, so its touch points are not passed on.
/// </summary>
internal sealed class InputReader
{
    private readonly StringBuilder _typed = new();

    public void Read(InputState state, GameArea area)
    {
        state.MousePosition = area.WindowToGame(GetMousePosition());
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
        state.HasFocus = IsWindowFocused();
        state.IsMinimized = IsWindowMinimized();
    }

    private static bool Held(RlMouse button) => IsMouseButtonDown(button) || IsMouseButtonPressed(button);
}
