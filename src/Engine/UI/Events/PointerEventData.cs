namespace ColvaneArt.Engine.UI;

/// <summary>
/// The state of one pointer (a finger, or the mouse held down) as the event system tracks it
/// from press to release, handed to every pointer handler. Positions are screen pixels, origin
/// bottom-left, y up. A game may also make one to ask <see cref="EventSystem.RaycastAll(PointerEventData, List{RaycastResult})"/> what
/// lies under a point.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem)
    {
        EventSystem = eventSystem;
    }

    public EventSystem? EventSystem { get; }

    /// <summary>The finger id of the touch (0 for the mouse).</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>The move since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer was pressed.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel's turn for scroll events (y: away from the user is positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Presses in quick succession on the same object (2 for a double tap).</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>A release over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The pointer has moved past the drag threshold since it was pressed.</summary>
    public bool Dragging { get; set; }

    /// <summary>With false, a drag begins at the first move after the press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The deepest object the pointer is over (the one the last enter was sent to).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that was hit at the press, whether it handles it or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that takes the drag, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>What is under the pointer in this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object that has had an enter and no exit yet, deepest first.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>The camera of the canvas hit at the press (null for overlays).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;

    /// <summary>The camera of the canvas now under the pointer (null for overlays).</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
}
