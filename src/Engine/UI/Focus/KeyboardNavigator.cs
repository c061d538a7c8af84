namespace ColvaneArt.Engine.UI;

/// <summary>
/// The keyboard side of an event system. Tab and Shift+Tab move the focus through the reachable
/// <see cref="Focusable"/> elements in reading order (wrapping round) and show the ring; Enter or
/// Space, while the ring shows, presses the focused element as a pointer at its centre would:
/// enter and down when the key goes down, up, click and exit when it comes up. The ring hides at
/// the next pointer use (a press, the wheel, or the mouse moving away); a pointer press on a
/// focusable element moves the focus there, so Tab goes on from what was last pressed. When the
/// focused element can no longer be reached (it hid, or something now covers it) the focus is
/// dropped, and a key press in progress is cancelled without a click; when it was covered while
/// the ring showed, as by a popup the key opened, the focus goes to the first element of what came
/// up as soon as one can be reached.
/// </summary>
internal sealed class KeyboardNavigator
{
    /// <summary>The pointer id of presses made with the keyboard.</summary>
    public const int PointerId = -100;

    /// <summary>How far (in pixels) the mouse may drift while the ring shows before it counts as pointer use.</summary>
    private const float MouseDrift = 4f;

    /// <summary>How long the focus waits, after what it was on was covered, for something on top to reach (a popup growing in).</summary>
    private const double RefocusSeconds = 1.0;

    private readonly FocusTargets _targets = new();
    private readonly FocusRing _ring = new();
    private KeyCode _pressKey;
    private Vector2 _mouseAtKey;
    private bool _ringGivenByCode;
    private double _refocusUntil;

    public Focusable? Focused { get; private set; }

    public bool RingVisible { get; private set; }

    public void Process(EventSystem eventSystem, InputSystem input, PointerProcessor pointers, IReadOnlyList<Focusable> focusables, double now)
    {
        if (_ringGivenByCode)
        {
            // A ring shown by the game (its own keys or a pad moved the focus) stays until the mouse moves from where it is now.
            _ringGivenByCode = false;
            _mouseAtKey = input.MousePosition;
        }

        NoticePointerUse(input, pointers);
        if (Focused is not null && _targets.Check(eventSystem, Focused, out _) is var reach and not Reachability.Reachable)
        {
            // Covered while the ring showed (a popup came over it): the focus follows onto what came up.
            _refocusUntil = reach == Reachability.Covered && RingVisible ? now + RefocusSeconds : 0.0;
            Focus(eventSystem, pointers, null, false, now);
        }

        if (Focused is null && now < _refocusUntil && _targets.Ordered(eventSystem, focusables) is { Count: > 0 } ordered)
        {
            _refocusUntil = 0.0;
            Focus(eventSystem, pointers, ordered[0].Item, true, now);
            _mouseAtKey = input.MousePosition;
        }

        if (input.GetKeyDown(KeyCode.Tab))
        {
            var backwards = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
            Step(eventSystem, pointers, focusables, backwards, now);
            _mouseAtKey = input.MousePosition;
        }

        FollowPress(eventSystem, input, pointers, now);
    }

    /// <summary>
    /// Moves the focus to <paramref name="target"/> (null: none), cancelling a key press on the one
    /// before; without <paramref name="pointers"/> (an event system that never joined) no press can be under way.
    /// </summary>
    public void Focus(EventSystem eventSystem, PointerProcessor? pointers, Focusable? target, bool showRing, double now)
    {
        if (target != Focused)
        {
            CancelPress(eventSystem, pointers, now);
            Focused = target;
        }

        RingVisible = showRing && target is not null;
        _ringGivenByCode = RingVisible;
    }

    /// <summary>Forgets the focus, as when the event system is switched off; a press in progress is cancelled.</summary>
    public void Reset(EventSystem eventSystem, PointerProcessor? pointers, double now) => Focus(eventSystem, pointers, null, false, now);

    public void Draw(DrawList list, double realTime, Color color)
    {
        if (!RingVisible || !Focused.IsAlive() || Focused.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var scale = canvas.RootCanvas.ScaleFactor > 0f ? canvas.RootCanvas.ScaleFactor : 1f;
        _ring.Draw(list, FocusTargets.ScreenRect(Focused.RectTransform, canvas), Focused.RingPadding * scale, scale, realTime, color);
    }

    private void NoticePointerUse(InputSystem input, PointerProcessor pointers)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Began)
            {
                continue;
            }

            RingVisible = false;
            _refocusUntil = 0.0;
            var pointer = pointers.Find(touches[i].FingerId);
            var pressed = pointer?.PointerPress ?? pointer?.RawPointerPress;
            var focusable = pressed?.GetComponentInParent<Focusable>();
            if (_pressKey == KeyCode.None)
            {
                Focused = focusable is { IsActiveAndEnabled: true } ? focusable : null;
            }
        }

        if (RingVisible && (input.ScrollDelta != 0f || Vector2.Distance(input.MousePosition, _mouseAtKey) > MouseDrift))
        {
            RingVisible = false;
        }
    }

    private void Step(EventSystem eventSystem, PointerProcessor pointers, IReadOnlyList<Focusable> focusables, bool backwards, double now)
    {
        var ordered = _targets.Ordered(eventSystem, focusables);
        if (ordered.Count == 0)
        {
            Focus(eventSystem, pointers, null, false, now);
            return;
        }

        var at = ordered.FindIndex(entry => entry.Item == Focused);
        var next = at < 0
            ? (backwards ? ordered.Count - 1 : 0)
            : (at + (backwards ? ordered.Count - 1 : 1)) % ordered.Count;
        Focus(eventSystem, pointers, ordered[next].Item, true, now);
    }

    private void FollowPress(EventSystem eventSystem, InputSystem input, PointerProcessor pointers, double now)
    {
        if (_pressKey == KeyCode.None)
        {
            // The key is read first: reaching the element casts a ray, which only a press needs.
            var key = input.GetKeyDown(KeyCode.Return) ? KeyCode.Return : input.GetKeyDown(KeyCode.Space) ? KeyCode.Space : KeyCode.None;
            if (key != KeyCode.None && RingVisible && Focused is not null && _targets.Reach(eventSystem, Focused, out var box))
            {
                _pressKey = key;
                _mouseAtKey = input.MousePosition;
                pointers.Handle(eventSystem, PointerId, box.Center, TouchPhase.Began, now);
            }

            return;
        }

        var centre = Focused is not null && _targets.Reach(eventSystem, Focused, out var held) ? held.Center : pointers.Find(PointerId)?.Position ?? default;
        var phase = input.GetKey(_pressKey) ? TouchPhase.Stationary : TouchPhase.Ended;
        if (phase == TouchPhase.Ended)
        {
            _pressKey = KeyCode.None;
        }

        pointers.Handle(eventSystem, PointerId, centre, phase, now);
    }

    private void CancelPress(EventSystem eventSystem, PointerProcessor? pointers, double now)
    {
        if (_pressKey == KeyCode.None || pointers is null)
        {
            return;
        }

        _pressKey = KeyCode.None;
        pointers.Handle(eventSystem, PointerId, pointers.Find(PointerId)?.Position ?? default, TouchPhase.Canceled, now);
    }
}
