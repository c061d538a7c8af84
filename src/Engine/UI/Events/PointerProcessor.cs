namespace ColvaneArt.Engine.UI;

/// <summary>
/// Turns the frame's touches (the held mouse is touch 0) into pointer events, with the
/// semantics of a touch screen: a press sends enter (to the hit object and its ancestors) and
/// down; sliding off sends exit and sliding onto another object enters it; a release sends up to
/// the pressed object, click when it happens over that same object, end drag when dragging, and
/// then exit to everything still entered. A drag begins once the pointer has moved
/// <see cref="EventSystem.PixelDragThreshold"/> pixels from the press; when the drag goes to
/// another object than the press (a scroll view behind a button), the pressed object gets up at
/// once and no click follows. A cancelled touch never clicks. The mouse wheel scrolls what is
/// under the mouse.
/// </summary>
internal sealed class PointerProcessor(UiRaycaster raycaster)
{
    private const double DoubleClickSeconds = 0.3;

    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly Dictionary<int, (GameObject Target, double Time, int Count)> _lastPresses = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly List<GameObject> _exits = [];

    public Dictionary<int, PointerEventData>.ValueCollection Pointers => _pointers.Values;

    /// <summary>The pointer tracked under <paramref name="pointerId"/>, or null.</summary>
    public PointerEventData? Find(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    public void Process(EventSystem eventSystem, InputSystem input, double now)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            Handle(eventSystem, touch.FingerId, touch.Position, touch.Phase, now);
        }

        if (input.ScrollDelta != 0f)
        {
            Scroll(eventSystem, input.MousePosition, input.ScrollDelta);
        }
    }

    /// <summary>Sends the events of one pointer in one phase; the keyboard presses through here too.</summary>
    public void Handle(EventSystem eventSystem, int pointerId, Vector2 position, TouchPhase phase, double now)
    {
        var began = phase == TouchPhase.Began;
        var released = phase is TouchPhase.Ended or TouchPhase.Canceled;
        var data = Pointer(eventSystem, pointerId, position, began);
        data.Delta = began ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.PointerCurrentRaycast = Raycast(position);
        if (phase == TouchPhase.Canceled)
        {
            data.EligibleForClick = false;
        }

        if (began)
        {
            Press(data, now);
        }

        if (released)
        {
            Release(data);
            _pointers.Remove(pointerId);
        }
        else
        {
            Move(data, data.PointerCurrentRaycast.GameObject);
            Drag(data, eventSystem.PixelDragThreshold);
        }
    }

    /// <summary>Forgets every pointer, sending exits and ending drags, as when the event system is switched off.</summary>
    public void Reset()
    {
        foreach (var data in _pointers.Values.ToArray())
        {
            if (data.Dragging)
            {
                ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
            }

            Move(data, null);
        }

        _pointers.Clear();
    }

    private PointerEventData Pointer(EventSystem eventSystem, int id, Vector2 position, bool began)
    {
        if (!_pointers.TryGetValue(id, out var data) || began)
        {
            data = new PointerEventData(eventSystem) { PointerId = id, Position = position };
            _pointers[id] = data;
        }

        return data;
    }

    private RaycastResult Raycast(Vector2 position)
    {
        raycaster.RaycastAll(position, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    private void Press(PointerEventData data, double now)
    {
        var hit = data.PointerCurrentRaycast.GameObject;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        Move(data, hit);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.ClickCount = pressed is not null && _lastPresses.TryGetValue(data.PointerId, out var last) && last.Target == pressed
            && now - last.Time < DoubleClickSeconds
                ? last.Count + 1
                : 1;
        data.ClickTime = now;
        if (pressed is not null)
        {
            _lastPresses[data.PointerId] = (pressed, now, data.ClickCount);
        }
        data.PointerPress = pressed;
        data.RawPointerPress = hit;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Release(PointerEventData data)
    {
        var over = data.PointerCurrentRaycast.GameObject;
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.EligibleForClick && data.PointerPress is not null && data.PointerPress == clickTarget)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.Dragging = false;
        data.PointerDrag = null;
        Move(data, null);
    }

    /// <summary>Sends exits to what the pointer left and enters to what it came onto, up to their common ancestor.</summary>
    private void Move(PointerEventData data, GameObject? target)
    {
        if (target is not null && target == data.PointerEnter)
        {
            return;
        }

        var common = CommonAncestor(data.PointerEnter, target);
        _exits.Clear();
        foreach (var go in data.Hovered)
        {
            if (common is null || go != common.GameObject && !common.IsChildOf(go.Transform))
            {
                _exits.Add(go);
            }
        }

        foreach (var go in _exits)
        {
            data.Hovered.Remove(go);
            ExecuteEvents.Execute<IPointerExitHandler>(go, data, static (h, d) => h.OnPointerExit(d));
        }

        data.PointerEnter = target;
        var deepest = 0;
        for (var t = target?.Transform; t is not null && t != common; t = t.Parent)
        {
            data.Hovered.Insert(deepest++, t.GameObject);
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static void Drag(PointerEventData data, float threshold)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving())
        {
            return;
        }

        if (!data.Dragging && (!data.UseDragThreshold || Vector2.DistanceSquared(data.PressPosition, data.Position) >= threshold * threshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }

        if (!data.Dragging)
        {
            return;
        }

        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Scroll(EventSystem eventSystem, Vector2 position, float delta)
    {
        var hit = Raycast(position);
        var data = new PointerEventData(eventSystem)
        {
            PointerId = -1,
            Position = position,
            ScrollDelta = new Vector2(0f, delta),
            PointerCurrentRaycast = hit,
            PointerPressRaycast = hit,
        };
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit.GameObject, data, static (h, d) => h.OnScroll(d));
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform == t || b.Transform.IsChildOf(t))
            {
                return t;
            }
        }

        return null;
    }
}
