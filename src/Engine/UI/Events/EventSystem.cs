namespace ColvaneArt.Engine.UI;

/// <summary>
/// Delivers pointer input to the UI. A scene that takes touches on its UI holds one; while
/// several are enabled the first one enabled is <see cref="Current"/> and handles every pointer,
/// with its settings. Once per frame, after the Start callbacks and before Update, the UI ray casts
/// each touch (the held mouse is touch 0) into the canvases that carry a <see cref="GraphicRaycaster"/> and sends the
/// pointer events described on the handler interfaces; the mouse wheel sends scroll events to what
/// lies under the mouse. Disabled components and inactive objects receive nothing. Disabling the
/// event system ends its drags and sends exits for the pointers it was tracking. After the
/// pointers it handles the keyboard's focus over the <see cref="Focusable"/> elements.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>
    /// The <see cref="PointerEventData.PointerId"/> of the presses the keyboard's Enter or Space (or
    /// a pad's A) makes on the focused element: an element that reads where it is pressed (a
    /// slider) can tell them from a pointer's.
    /// </summary>
    public const int KeyboardPointerId = -100;

    /// <summary>The event system that handles the pointers, or null when none is enabled.</summary>
    public static EventSystem? Current => Runtime.Current.Ui.CurrentEventSystem;

    /// <summary>How far (in pixels) a pressed pointer moves before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The element the keyboard's Enter and Space (or the pad's A) would press, or null.</summary>
    public Focusable? KeyboardFocus => Keyboard.Focused;

    /// <summary>True while the focus ring shows: after Tab (or the d-pad), until the next pointer use.</summary>
    public bool IsFocusRingVisible => Keyboard.RingVisible;

    /// <summary>
    /// Whether the current gamepad moves the focus (its d-pad) and presses (its south button, A) as
    /// the keyboard's Tab and Enter do; on unless the game gives those buttons another meaning for a while.
    /// </summary>
    public bool GamepadNavigation { get; set; } = true;

    /// <summary>The colour of the focus ring's band; a wider white band always lies under it.</summary>
    public Color FocusRingColor { get; set; } = new(0.16f, 0.47f, 1f);

    /// <summary>Moves the keyboard focus to <paramref name="target"/> (null: none), showing the ring or not.</summary>
    public void SetKeyboardFocus(Focusable? target, bool showRing = true) =>
        Keyboard.Focus(this, Pointers, target, showRing, GameObject.Runtime.Time.RealTime);

    /// <summary>Every graphic under the event's position, topmost first; <paramref name="results"/> is cleared first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        RaycastAll(eventData.Position, results);
    }

    /// <summary>Every graphic under a screen point (pixels, y up), topmost first; <paramref name="results"/> is cleared first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        GameObject.Runtime.Ui.Raycaster.RaycastAll(screenPosition, results);
    }

    /// <summary>True while some pointer this system tracks is over a UI object (for touches: while a finger is down on one).</summary>
    public bool IsPointerOverGameObject()
    {
        if (Pointers is null)
        {
            return false;
        }

        foreach (var pointer in Pointers.Pointers)
        {
            if (pointer.PointerEnter is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while the pointer of the given finger is over a UI object.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (Pointers is null)
        {
            return false;
        }

        foreach (var pointer in Pointers.Pointers)
        {
            if (pointer.PointerId == pointerId && pointer.PointerEnter is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pointers this event system tracks, given by the UI system when it first joins.</summary>
    internal PointerProcessor? Pointers { get; set; }

    /// <summary>The keyboard's focus over the focusable elements, which the UI system runs after the pointers.</summary>
    internal KeyboardNavigator Keyboard { get; } = new();

    internal void DrawFocusRing(DrawList list, double realTime) => Keyboard.Draw(list, realTime, FocusRingColor);
}
