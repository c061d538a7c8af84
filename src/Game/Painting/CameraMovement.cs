using ColvaneArt.Game.Data;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// The pan along the scene's wall between levels: while switched on (the game view does so in the
/// main menu and on the next-level interface), a drag moves the camera sideways (dragging left
/// moves it right), and it glides on to where the drag left it; the mouse wheel, the left and
/// right arrow keys and a gamepad's shoulder buttons move it too. Its centre stays <see cref="_offset"/> plus half the view's width
/// inside the wall's ends, so that the view never shows past the wall on any screen. Any popup
/// switches the pan off until every popup has closed. With reduced motion it follows without gliding.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>The screen height that drags are measured against, so that the pan feels the same in any window.</summary>
    public const float ReferenceScreenHeight = 1920f;

    /// <summary>World units the camera moves per notch of the mouse wheel.</summary>
    public const float WheelStep = 1.6f;

    /// <summary>World units per second the camera moves while an arrow key or a shoulder button is held.</summary>
    public const float KeySpeed = 7f;

    private const float GlideRate = 5f;
    private const float RestDistance = 0.1f;

    internal SpriteRenderer? _wallSpriteRenderer;
    internal float _speed = 50f;
    internal float _offset;

    /// <summary>
    /// Called by the scene's builder: the wall the camera pans along (none: no pan), the room kept at
    /// its ends in world units, and the pan's speed.
    /// </summary>
    public void Setup(SpriteRenderer? wallSpriteRenderer, float offset, float speed)
    {
        _wallSpriteRenderer = wallSpriteRenderer;
        _offset = offset;
        _speed = speed;
    }

    private bool _isActive;
    private bool _resumeAfterPopups;
    private bool _isPressed;
    private Vector3 _cameraPosition;
    private Transform? _leftPoint;
    private Transform? _rightPoint;
    private Vector2 _firstPos;
    private Vector2 _currentPos;
    private TouchInteractor? _touchInteractor;
    private PopupController? _popupController;
    private float? _nudgeTarget;

    /// <summary>
    /// The gain at which the wall follows a drag one to one for a camera of
    /// <paramref name="orthographicSize"/>: a drag is measured in pixels of a screen
    /// <see cref="ReferenceScreenHeight"/> high, and each pixel moves the camera gain × 0.01 × 0.015 units.
    /// </summary>
    public static float OneToOneSpeed(float orthographicSize) => 2f * orthographicSize / ReferenceScreenHeight / (0.01f * 0.015f);

    /// <summary>True while the pan is switched on.</summary>
    public bool IsActive => _isActive;

    /// <summary>True while the pan is off for a popup and comes back on once every popup has closed.</summary>
    public bool IsWaitingForPopups => _resumeAfterPopups;

    /// <summary>The injection; a scene without popups passes none, and then nothing switches the pan off but its callers.</summary>
    public void OnInstaller(TouchInteractor touchInteractor, PopupController? popupController = null)
    {
        _touchInteractor = touchInteractor;
        _popupController = popupController;
        if (_popupController is not null)
        {
            _popupController.AnyPopupOpened += OnAnyPopupOpened;
        }

        _leftPoint = EndPoint("CameraLeftCorner", -0.5f);
        _rightPoint = EndPoint("CameraRightCorner", 0.5f);
    }

    /// <summary>
    /// Switches the pan on: from now on drags, the wheel and the arrow keys move the camera. A view
    /// that shows past the wall's ends (after the zoom-out from a level near an end, on a wide
    /// screen) glides back onto the wall.
    /// </summary>
    public void Activate()
    {
        if (_isActive || _touchInteractor is null)
        {
            return;
        }

        _touchInteractor.OnTouchBeginEvent += OnTouchBegin;
        _touchInteractor.OnTouchEndedEvent += OnTouchEnded;
        _touchInteractor.OnTouchMovedEvent += OnTouchMoved;
        _isActive = true;
        if (_leftPoint is not null && _rightPoint is not null && MathF.Abs(Clamp(Transform.Position.X) - Transform.Position.X) > RestDistance)
        {
            _nudgeTarget = Clamp(Transform.Position.X);
        }
    }

    /// <summary>Puts the camera at once over <paramref name="x"/> on the wall, kept inside the wall's ends as a drag keeps it.</summary>
    public void LookAt(float x)
    {
        if (_leftPoint is not null && _rightPoint is not null)
        {
            Transform.Position = Transform.Position with { X = Clamp(x) };
        }
    }

    /// <summary>Switches the pan off at once, where the camera stands; a pan waiting for popups to close stays off too.</summary>
    public void DeActivate()
    {
        _resumeAfterPopups = false;
        if (_touchInteractor is not null)
        {
            _touchInteractor.OnTouchBeginEvent -= OnTouchBegin;
            _touchInteractor.OnTouchEndedEvent -= OnTouchEnded;
            _touchInteractor.OnTouchMovedEvent -= OnTouchMoved;
        }

        _isActive = false;
        _isPressed = false;
        _currentPos = Vector2.Zero;
        _nudgeTarget = null;
    }

    protected override void Update()
    {
        if (!_isActive || _leftPoint is null || _rightPoint is null)
        {
            return;
        }

        var position = Transform.Position;
        var nudge = Nudge();
        if (nudge != 0f && !_isPressed)
        {
            _currentPos = Vector2.Zero;
            _nudgeTarget = Clamp((_nudgeTarget ?? position.X) + nudge);
        }

        if (_isPressed || _currentPos != Vector2.Zero)
        {
            var dragged = MathF.Floor(-(_currentPos - _firstPos).X * ReferenceScreenHeight / Screen.Height);
            var target = _cameraPosition + new Vector3(dragged, 0f, 0f) * (_speed * 0.01f * 0.015f);
            target.X = Clamp(target.X);
            if (Follow(position, target))
            {
                _currentPos = Vector2.Zero;
            }
        }
        else if (_nudgeTarget is { } x && Follow(position, position with { X = x }))
        {
            _nudgeTarget = null;
        }
    }

    protected override void OnDestroy()
    {
        DeActivate();
        if (_popupController is not null)
        {
            _popupController.AnyPopupOpened -= OnAnyPopupOpened;
        }
    }

    /// <summary>Glides the camera towards <paramref name="target"/>; true, with nothing moved, once it is near and no finger is down.</summary>
    private bool Follow(Vector3 position, Vector3 target)
    {
        if (!_isPressed && Vector3.Distance(position, target) < RestDistance)
        {
            return true;
        }

        Transform.Position = MotionPreference.ReduceMotion ? target : Vector3.Lerp(position, target, Time.DeltaTime * GlideRate);
        return false;
    }

    /// <summary>How far the wheel, the arrow keys and the pad's shoulder buttons ask the camera to move this frame, in world units.</summary>
    private static float Nudge()
    {
        var pad = Gamepad.Current;
        var right = Input.GetKey(KeyCode.RightArrow) || pad?.GetButton(GamepadButton.RightShoulder) == true;
        var left = Input.GetKey(KeyCode.LeftArrow) || pad?.GetButton(GamepadButton.LeftShoulder) == true;
        var held = (right ? 1f : 0f) - (left ? 1f : 0f);
        return held * KeySpeed * Time.DeltaTime - Input.MouseScrollDelta * WheelStep;
    }

    /// <summary>The camera's x kept inside the wall's ends by the margin and half the view's width; the wall's middle when it is narrower than that.</summary>
    private float Clamp(float x)
    {
        var halfView = (GetComponent<Camera>() ?? Camera.Main) is { } camera ? camera.OrthographicSize * camera.Aspect : 0f;
        var min = _leftPoint!.Position.X + _offset + halfView;
        var max = _rightPoint!.Position.X - _offset - halfView;
        return min <= max ? Math.Clamp(x, min, max) : (min + max) * 0.5f;
    }

    private Transform EndPoint(string name, float side)
    {
        var point = new GameObject(name).Transform;
        var wall = _wallSpriteRenderer;
        if (wall is { Sprite: { } sprite })
        {
            point.SetParent(wall.Transform, worldPositionStays: false);
            point.LocalPosition = new Vector3(sprite.Bounds.Size.X * side, 0f, 0f);
            point.SetParent(null, worldPositionStays: true);
        }

        return point;
    }

    private void OnAnyPopupOpened(PopupType type)
    {
        if (!_isActive)
        {
            return;
        }

        DeActivate();
        _resumeAfterPopups = true;
        _popupController?.WaitForAllPopupClosed(ResumeAfterPopups);
    }

    // A caller that switched the pan off in the meantime (a level begun as a popup closed) keeps it off.
    private void ResumeAfterPopups()
    {
        if (_resumeAfterPopups)
        {
            _resumeAfterPopups = false;
            Activate();
        }
    }

    private void OnTouchBegin(Touch touch)
    {
        _cameraPosition = Transform.Position;
        _isPressed = true;
        _nudgeTarget = null;
        _firstPos = _currentPos = touch.Position;
    }

    private void OnTouchMoved(Touch touch) => _currentPos = touch.Position;

    private void OnTouchEnded(Touch touch) => _isPressed = false;
}
