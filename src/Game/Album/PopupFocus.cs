using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The arrows and a pad's D-pad over a popup's buttons: a press moves the keyboard's focus to the
/// nearest button in that direction (the first one when the focus is elsewhere), and the pad's A
/// presses the focused button, as Enter does.
/// </summary>
public static class PopupFocus
{
    /// <summary>The direction the arrows or the D-pad were pressed in this frame (screen axes), or zero.</summary>
    public static Vector2 Pressed()
    {
        var pad = Gamepad.Current;
        return Input.GetKeyDown(KeyCode.LeftArrow) || pad?.GetButtonDown(GamepadButton.DpadLeft) == true ? new Vector2(-1f, 0f)
            : Input.GetKeyDown(KeyCode.RightArrow) || pad?.GetButtonDown(GamepadButton.DpadRight) == true ? new Vector2(1f, 0f)
            : Input.GetKeyDown(KeyCode.UpArrow) || pad?.GetButtonDown(GamepadButton.DpadUp) == true ? new Vector2(0f, 1f)
            : Input.GetKeyDown(KeyCode.DownArrow) || pad?.GetButtonDown(GamepadButton.DpadDown) == true ? new Vector2(0f, -1f)
            : Vector2.Zero;
    }

    /// <summary>Follows this frame's arrows, D-pad and A over the buttons below <paramref name="root"/>.</summary>
    public static void Follow(Component root)
    {
        var step = Pressed();
        if (step != Vector2.Zero)
        {
            Move(root, step);
        }

        PressFocusedOnPad(root);
    }

    /// <summary>The pad's A pressed this frame presses the focused button below <paramref name="root"/>.</summary>
    public static void PressFocusedOnPad(Component root)
    {
        if (Gamepad.Current?.GetButtonDown(GamepadButton.South) == true && EventSystem.Current?.KeyboardFocus is { } focus
            && focus.GetComponent<ButtonBase>() is { } focused && focus.Transform.IsChildOf(root.Transform))
        {
            focused.Click();
        }
    }

    /// <summary>Moves the focus to the nearest active button below <paramref name="root"/> in the direction of <paramref name="step"/>.</summary>
    public static void Move(Component root, Vector2 step)
    {
        if (EventSystem.Current is not { } events)
        {
            return;
        }

        var buttons = root.GetComponentsInChildren<Focusable>().Where(f => f.IsActiveAndEnabled).ToList();
        if (events.KeyboardFocus is not { } from || !buttons.Contains(from))
        {
            events.SetKeyboardFocus(buttons.FirstOrDefault());
            return;
        }

        var origin = CentreOf(from);
        Focusable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in buttons)
        {
            var offset = CentreOf(candidate) - origin;
            var along = Vector2.Dot(offset, step);
            if (candidate == from || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(offset.X * step.Y - offset.Y * step.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                (best, bestScore) = (candidate, score);
            }
        }

        if (best is not null)
        {
            events.SetKeyboardFocus(best);
        }
    }

    /// <summary>Puts the focus on <paramref name="button"/> when the player is using the keyboard or a pad (the focus ring shows).</summary>
    public static void Focus(ButtonBase? button)
    {
        if (button?.GetComponent<Focusable>() is { } focusable && EventSystem.Current is { IsFocusRingVisible: true } events)
        {
            events.SetKeyboardFocus(focusable);
        }
    }

    private static Vector2 CentreOf(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }
}
