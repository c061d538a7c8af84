namespace ColvaneArt.Engine.UI;

/// <summary>
/// The keyboard side of an event system, and the gamepad's. Tab and Shift+Tab move the focus
/// through the reachable <see cref="Focusable"/> elements in reading order (wrapping round) and
/// show the ring; so do the current pad's d-pad (down and right forward, up and left back; left and
/// right stay with an element that <see cref="Focusable.UsesLeftRight"/>) while
/// <see cref="EventSystem.GamepadNavigation"/> is on. Enter or Space, or the pad's south button
/// (A), while the ring shows, presses the focused element as a pointer at its centre would:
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
    /// <summary>The pointer id of presses made with the keyboard (or a pad's A).</summary>
    public const int PointerId = EventSystem.KeyboardPointerId;

    /// <summary>How far (in pixels) the mouse may drift while the ring shows before it counts as pointer use.</summary>
    private const float MouseDrift = 4f;

    /// <summary>How long the focus waits, after what it was on was covered, for something on top to reach (a popup growing in).</summary>
    private const double RefocusSeconds = 1.0;

    private readonly FocusTargets _targets = new();
    private readonly FocusRing _ring = new();
    private KeyCode _pressKey;
    private GamepadButton? _pressButton;
    private Gamepad? _pressPad;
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

        var pad = eventSystem.GamepadNavigation ? input.Gamepads.Current : null;
        if (input.GetKeyDown(KeyCode.Tab))
        {
            var backwards = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
            Step(eventSystem, pointers, focusables, backwards, now);
            _mouseAtKey = input.MousePosition;
        }
        else if (pad is not null && PadStep(pad) is { } backwards)
        {
            Step(eventSystem, pointers, focusables, backwards, now);
            _mouseAtKey = input.MousePosition;
        }

        FollowPress(eventSystem, input, pad, pointers, now);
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
            if (!IsPressing)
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

    /// <summary>Whether the pad's d-pad asks for the next element (false) or the one before (true) this frame; null when it asks for neither.</summary>
    private bool? PadStep(Gamepad pad)
    {
        if (pad.GetButtonDown(GamepadButton.DpadDown))
        {
            return false;
        }

        if (pad.GetButtonDown(GamepadButton.DpadUp))
        {
            return true;
        }

        if (RingVisible && Focused is { UsesLeftRight: true })
        {
            return null;
        }

        return pad.GetButtonDown(GamepadButton.DpadRight) ? false : pad.GetButtonDown(GamepadButton.DpadLeft) ? true : null;
    }

    private bool IsPressing => _pressKey != KeyCode.None || _pressButton is not null;

    private void FollowPress(EventSystem eventSystem, InputSystem input, Gamepad? pad, PointerProcessor pointers, double now)
    {
        if (!IsPressing)
        {
            // The key is read first: reaching the element casts a ray, which only a press needs.
            var key = input.GetKeyDown(KeyCode.Return) ? KeyCode.Return : input.GetKeyDown(KeyCode.Space) ? KeyCode.Space : KeyCode.None;
            var button = key == KeyCode.None && pad is not null && pad.GetButtonDown(GamepadButton.South) ? GamepadButton.South : (GamepadButton?)null;
            if ((key != KeyCode.None || button is not null) && RingVisible && Focused is not null && _targets.Reach(eventSystem, Focused, out var box))
            {
                _pressKey = key;
                _pressButton = button;
                _pressPad = button is null ? null : pad;
                _mouseAtKey = input.MousePosition;
                pointers.Handle(eventSystem, PointerId, box.Center, TouchPhase.Began, now);
            }

            return;
        }

        var centre = Focused is not null && _targets.Reach(eventSystem, Focused, out var held) ? held.Center : pointers.Find(PointerId)?.Position ?? default;
        var stillHeld = _pressButton is { } pressed ? _pressPad?.GetButton(pressed) == true : input.GetKey(_pressKey);
        var phase = stillHeld ? TouchPhase.Stationary : TouchPhase.Ended;
        if (phase == TouchPhase.Ended)
        {
            EndPress();
        }

        pointers.Handle(eventSystem, PointerId, centre, phase, now);
    }

    private void EndPress()
    {
        _pressKey = KeyCode.None;
        _pressButton = null;
        _pressPad = null;
    }

    private void CancelPress(EventSystem eventSystem, PointerProcessor? pointers, double now)
    {
        if (!IsPressing || pointers is null)
        {
            return;
        }

        EndPress();
        pointers.Handle(eventSystem, PointerId, pointers.Find(PointerId)?.Position ?? default, TouchPhase.Canceled, now);
    }
}
