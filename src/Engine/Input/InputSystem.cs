namespace ColvaneArt.Engine;

/// <summary>
/// Turns the raw state of each frame into touches with phases and into pressed/released edges.
/// The primary mouse button is touch 0 while no platform touch is down: Began on the frame it is
/// pressed, Moved or Stationary while held, Ended on the frame it is released, then no touch.
/// A press that lands on the layer drawn over the game (<see cref="IsOverOverlay"/>) belongs to
/// that layer until released: it makes no touch, and the wheel over the layer scrolls nothing.
/// The primary pointer is a touch from the frame the platform reports a touch point until the
/// mouse moves or a mouse button goes down with no touch point down; a mouse before that.
/// </summary>
internal sealed class InputSystem
{
    private const int MouseFingerId = 0;

    private readonly Dictionary<int, Vector2> _tracked = [];
    private readonly List<Touch> _touches = [];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly HashSet<KeyCode> _keys = [];
    private readonly HashSet<KeyCode> _keysBefore = [];
    private readonly bool[] _ignoredUntilReleased = new bool[3];
    private bool _mouseTouchDown;
    private bool _mouseTakenByOverlay;
    private Vector2 _mouseTouchPosition;
    private bool _resuming;

    public IReadOnlyList<Touch> Touches => _touches;
    public bool MultiTouchEnabled { get; set; } = true;
    public Vector2 MousePosition { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public bool PointerInWindow { get; private set; } = true;
    public PointerKind PointerKind { get; private set; } = PointerKind.Mouse;
    public GamepadSet Gamepads { get; } = new();

    /// <summary>Whether a pointer position (pixels, y up) lies on the layer drawn over the game, which reads the mouse itself.</summary>
    public Func<Vector2, bool> IsOverOverlay { get; set; } = static _ => false;

    public bool GetButton(int button) => (uint)button < 3 && _buttons[button];
    public bool GetButtonDown(int button) => (uint)button < 3 && _buttons[button] && !_buttonsBefore[button];
    public bool GetButtonUp(int button) => (uint)button < 3 && !_buttons[button] && _buttonsBefore[button];
    public bool GetKey(KeyCode key) => _keys.Contains(key);
    public bool GetKeyDown(KeyCode key) => _keys.Contains(key) && !_keysBefore.Contains(key);
    public bool GetKeyUp(KeyCode key) => !_keys.Contains(key) && _keysBefore.Contains(key);

    /// <summary>
    /// Called as the game goes on after a pause: a mouse button that went down while it was paused
    /// (the click that brought the window back) is ignored until it is released, so it neither
    /// presses a button nor paints.
    /// </summary>
    public void Resume() => _resuming = true;

    public void Update(InputState raw, float deltaTime)
    {
        Array.Copy(_buttons, _buttonsBefore, 3);
        for (var b = 0; b < 3; b++)
        {
            var held = raw.MouseButtons[b];
            if (_resuming && held && !_buttonsBefore[b])
            {
                _ignoredUntilReleased[b] = true;
            }

            _ignoredUntilReleased[b] &= held;
            _buttons[b] = held && !_ignoredUntilReleased[b];
        }

        Gamepads.Update(raw.Gamepads, _resuming);
        _resuming = false;
        _keysBefore.Clear();
        _keysBefore.UnionWith(_keys);
        _keys.Clear();
        _keys.UnionWith(raw.KeysDown);
        var mouseActed = raw.MousePosition != MousePosition || (_buttons[0] && !_buttonsBefore[0])
            || (_buttons[1] && !_buttonsBefore[1]) || (_buttons[2] && !_buttonsBefore[2]);
        MousePosition = raw.MousePosition;
        PointerInWindow = raw.PointerInWindow;
        ScrollDelta = raw.ScrollDelta != 0f && IsOverOverlay(MousePosition) ? 0f : raw.ScrollDelta;
        TypedText = raw.TypedText;

        _touches.Clear();
        if (raw.TouchPoints.Count > 0)
        {
            PointerKind = PointerKind.Touch;
        }
        else if (mouseActed)
        {
            PointerKind = PointerKind.Mouse;
        }

        if (raw.TouchPoints.Count > 0 || _tracked.Count > 0)
        {
            EndMouseTouch(deltaTime);
            TrackPlatformTouches(raw.TouchPoints, deltaTime);
        }
        else
        {
            TrackMouseTouch(deltaTime);
        }
    }

    private void TrackMouseTouch(float deltaTime)
    {
        var down = _buttons[(int)MouseButton.Left];
        if (_mouseTakenByOverlay || (down && !_mouseTouchDown && IsOverOverlay(MousePosition)))
        {
            _mouseTakenByOverlay = down;
            return;
        }

        if (down && !_mouseTouchDown)
        {
            _mouseTouchDown = true;
            _mouseTouchPosition = MousePosition;
            _touches.Add(new Touch(MouseFingerId, MousePosition, Vector2.Zero, deltaTime, TouchPhase.Began));
        }
        else if (down)
        {
            var delta = MousePosition - _mouseTouchPosition;
            _mouseTouchPosition = MousePosition;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(MouseFingerId, MousePosition, delta, deltaTime, phase));
        }
        else
        {
            EndMouseTouch(deltaTime);
        }
    }

    private void EndMouseTouch(float deltaTime)
    {
        if (!_mouseTouchDown)
        {
            return;
        }

        _mouseTouchDown = false;
        var delta = MousePosition - _mouseTouchPosition;
        _touches.Add(new Touch(MouseFingerId, MousePosition, delta, deltaTime, TouchPhase.Ended));
    }

    private void TrackPlatformTouches(List<TouchPoint> points, float deltaTime)
    {
        foreach (var point in points)
        {
            if (!MultiTouchEnabled && _tracked.Count > 0 && !_tracked.ContainsKey(point.Id))
            {
                continue;
            }

            if (_tracked.TryGetValue(point.Id, out var before))
            {
                var delta = point.Position - before;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches.Add(new Touch(point.Id, point.Position, delta, deltaTime, phase));
            }
            else
            {
                _touches.Add(new Touch(point.Id, point.Position, Vector2.Zero, deltaTime, TouchPhase.Began));
            }

            _tracked[point.Id] = point.Position;
        }

        foreach (var (id, position) in _tracked.ToList())
        {
            if (!points.Exists(p => p.Id == id))
            {
                _tracked.Remove(id);
                _touches.Add(new Touch(id, position, Vector2.Zero, deltaTime, TouchPhase.Ended));
            }
        }
    }
}
