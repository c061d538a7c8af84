namespace ColvaneArt.Engine.UI;

/// <summary>
/// Delivers pointer input to the UI. A scene that takes touches on its UI holds one; while
/// several are enabled the first one enabled is <see cref="Current"/> and handles every pointer.
/// Once per frame, after the Start callbacks and before Update, it ray casts each touch (the held
/// mouse is touch 0) into the canvases that carry a <see cref="GraphicRaycaster"/> and sends the
/// pointer events described on the handler interfaces; the mouse wheel sends scroll events to what
/// lies under the mouse. Disabled components and inactive objects receive nothing. Disabling the
/// event system ends its drags and sends exits for the pointers it was tracking. After the
/// pointers it handles the keyboard's focus over the <see cref="Focusable"/> elements.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly PointerProcessor _pointers = new();
    private readonly KeyboardNavigator _keyboard = new();

    /// <summary>The event system that handles the pointers, or null when none is enabled.</summary>
    public static EventSystem? Current => Runtime.Current.Ui.CurrentEventSystem;

    /// <summary>How far (in pixels) a pressed pointer moves before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The element the keyboard's Enter and Space would press, or null.</summary>
    public Focusable? KeyboardFocus => _keyboard.Focused;

    /// <summary>True while the focus ring shows: after Tab, until the next pointer use.</summary>
    public bool IsFocusRingVisible => _keyboard.RingVisible;

    /// <summary>The colour of the focus ring's stroke (its halo is always dark).</summary>
    public Color FocusRingColor { get; set; } = Color.White;

    /// <summary>Moves the keyboard focus to <paramref name="target"/> (null: none), showing the ring or not.</summary>
    public void SetKeyboardFocus(Focusable? target, bool showRing = true) =>
        _keyboard.Focus(this, _pointers, target, showRing, GameObject.Runtime.Time.RealTime);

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
        foreach (var pointer in _pointers.Pointers)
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
        foreach (var pointer in _pointers.Pointers)
        {
            if (pointer.PointerId == pointerId && pointer.PointerEnter is not null)
            {
                return true;
            }
        }

        return false;
    }

    internal void Process(InputSystem input, IReadOnlyList<Focusable> focusables, double realTime)
    {
        _pointers.Process(this, input, realTime);
        _keyboard.Process(this, input, _pointers, focusables, realTime);
    }

    internal void DrawFocusRing(DrawList list, double realTime) => _keyboard.Draw(list, realTime, FocusRingColor);

    protected override void OnEnable() => GameObject.Runtime.Ui.AddEventSystem(this);

    protected override void OnDisable()
    {
        GameObject.Runtime.Ui.RemoveEventSystem(this);
        _keyboard.Reset(this, _pointers, GameObject.Runtime.Time.RealTime);
        _pointers.Reset();
    }
}
