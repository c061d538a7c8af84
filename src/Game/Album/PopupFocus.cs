using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The arrow keys over a popup's buttons: a press moves the keyboard's focus to the nearest button
/// in that direction (the first one when the focus is elsewhere), as a grid is read. A pad's d-pad
/// and A are the event system's own (they walk the buttons in reading order and press the focused one).
/// </summary>
public static class PopupFocus
{
    /// <summary>The direction an arrow key was pressed in this frame (screen axes), or zero.</summary>
    public static Vector2 Pressed() =>
        Input.GetKeyDown(KeyCode.LeftArrow) ? new Vector2(-1f, 0f)
        : Input.GetKeyDown(KeyCode.RightArrow) ? new Vector2(1f, 0f)
        : Input.GetKeyDown(KeyCode.UpArrow) ? new Vector2(0f, 1f)
        : Input.GetKeyDown(KeyCode.DownArrow) ? new Vector2(0f, -1f)
        : Vector2.Zero;

    /// <summary>Follows this frame's arrow keys over the buttons below <paramref name="root"/>.</summary>
    public static void Follow(Component root)
    {
        var step = Pressed();
        if (step != Vector2.Zero)
        {
            Move(root, step);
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
