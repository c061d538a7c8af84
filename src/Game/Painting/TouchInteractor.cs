using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// The game scene's one source of touch input. Once per frame it raises an event for every current
/// touch by its phase, in the platform's order (a virtual finger's, such as the keyboard's, while
/// no real one is down), and looks for a swipe of touch 0: two consecutive fast frames (squared
/// movement of at least 80 pixels²), measured from the position in the first to the position in
/// the second. After a swipe, detection stays off until some touch ends.
/// </summary>
public class TouchInteractor : Behaviour
{
    private const float SwipeMinSquaredDelta = 80f;

    private bool _isSwiping;
    private bool _isSwipeEnded = true;
    private bool _eventSend;
    private Vector2 _lastPosition;

    public event Action<Touch>? OnTouchBeginEvent;
    public event Action<Touch>? OnTouchMovedEvent;
    public event Action<Touch>? OnTouchStationaryEvent;
    public event Action<Touch>? OnTouchEndedEvent;
    public event Action<Touch>? OnTouchCanceledEvent;
    public event Action<SwipeDirection>? OnSwipeEvent;

    private readonly Touch[] _virtualTouches = new Touch[1];
    private IVirtualFinger? _virtualFinger;
    private int _polledFrame = -1;
    private bool _virtualDown;

    /// <summary>The platform's touches; while none is down, the virtual finger's touch when it has one.</summary>
    public virtual int TouchCount => Input.TouchCount > 0 ? Input.TouchCount : VirtualTouches.Length;

    public virtual IReadOnlyList<Touch> Touches => Input.TouchCount > 0 ? Input.Touches : VirtualTouches;

    public virtual Touch GetTouch(int index) => Input.TouchCount > 0 ? Input.GetTouch(index) : VirtualTouches[index];

    /// <summary>Lets <paramref name="finger"/> touch through this hub, as the platform's fingers do, whenever none of them is down.</summary>
    public void UseVirtualFinger(IVirtualFinger? finger) => _virtualFinger = finger;

    /// <summary>The virtual finger's touch of this frame (asked once per frame, so every reader sees the same), or none.</summary>
    private Touch[] VirtualTouches
    {
        get
        {
            if (_virtualFinger is null)
            {
                return [];
            }

            if (_polledFrame != Time.FrameCount)
            {
                _polledFrame = Time.FrameCount;
                var touch = _virtualFinger.Poll();
                _virtualDown = touch is not null;
                if (touch is { } t)
                {
                    _virtualTouches[0] = t;
                }
            }

            return _virtualDown ? _virtualTouches : [];
        }
    }

    /// <summary>The phase of the touch at <paramref name="index"/>; Canceled when there is no such touch.</summary>
    public TouchPhase GetTouchState(int index) =>
        index > TouchCount - 1 ? TouchPhase.Canceled : GetTouch(index).Phase;

    /// <summary>The position of the touch at <paramref name="index"/> in screen pixels; (0, 0) when there is no such touch.</summary>
    public virtual Vector2 GetTouchPosition(int index) =>
        index > TouchCount - 1 ? Vector2.Zero : GetTouch(index).Position;

    /// <summary>Every finger counts: the hub switches the platform's multi-touch input on when it is set up.</summary>
    protected override void Awake() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (TouchCount == 0)
        {
            return;
        }

        Dispatch(Touches);
        DetectSwipe(GetTouch(0));
    }

    private void Dispatch(IReadOnlyList<Touch> touches)
    {
        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    OnTouchBeginEvent.SafeInvoke(touch);
                    break;
                case TouchPhase.Moved:
                    OnTouchMovedEvent.SafeInvoke(touch);
                    break;
                case TouchPhase.Stationary:
                    OnTouchStationaryEvent.SafeInvoke(touch);
                    break;
                case TouchPhase.Ended:
                    _isSwipeEnded = true;
                    OnTouchEndedEvent.SafeInvoke(touch);
                    break;
                case TouchPhase.Canceled:
                    _isSwipeEnded = true;
                    OnTouchCanceledEvent.SafeInvoke(touch);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(touches), touch.Phase, "A touch has a phase outside Began..Canceled.");
            }
        }
    }

    private void DetectSwipe(Touch touch)
    {
        if (!_isSwipeEnded)
        {
            return;
        }

        if (touch.DeltaPosition.LengthSquared() < SwipeMinSquaredDelta)
        {
            _isSwiping = false;
            _eventSend = false;
            return;
        }

        if (!_isSwiping)
        {
            _isSwiping = true;
            _lastPosition = touch.Position;
            return;
        }

        if (_eventSend || OnSwipeEvent is null)
        {
            return;
        }

        var v = touch.Position - _lastPosition;
        var direction = MathF.Abs(v.X) > MathF.Abs(v.Y)
            ? v.X > 0 ? SwipeDirection.Right : SwipeDirection.Left
            : v.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        OnSwipeEvent.SafeInvoke(direction);
        _isSwipeEnded = false;
        _eventSend = true;
    }
}
