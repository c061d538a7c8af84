namespace ColvaneArt.Engine.UI;

/// <summary>
/// A scroll view: a <see cref="Content"/> rectangle (a child of the <see cref="Viewport"/>, which
/// is this object's own rectangle unless set, and which usually carries a <see cref="RectMask2D"/>)
/// that pointers drag along the enabled axes. Let go, it keeps its <see cref="Velocity"/>, slowed
/// by <see cref="DecelerationRate"/> (the fraction of speed left after a second); past an end it
/// is pulled back like a spring that settles in about <see cref="Elasticity"/> seconds, and while
/// dragged past an end it follows the finger less and less; it comes to rest exactly at the end.
/// Motion runs in LateUpdate on the unscaled clock. A disabled scroll view takes no drags and
/// loses its velocity.
/// <see cref="OnValueChanged"/> reports the <see cref="NormalizedPosition"/> whenever the content
/// or the view moved or changed size.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RestSpeed = 1f;

    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private ScrollBounds _previousView;
    private ScrollBounds _previousContent;
    private bool _dragging;
    private bool _scrolling;

    public RectTransform? Content { get; set; }

    /// <summary>The rectangle the content is seen through; this object's own when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how many seconds the content takes to spring back inside after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Content units moved per unit of wheel turn. Turning the wheel toward the user moves on
    /// through the content: down a vertical view, to the right along a horizontal one.
    /// </summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True between the begin and the end of a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>
    /// Where the view is along the hidden part of the content: 0 at the content's left (bottom)
    /// end, 1 at its right (top) end. Setting it moves the content there and stops its motion on that axis.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Raised in LateUpdate with the normalised position when the content or view changed.</summary>
    public event Action<Vector2>? OnValueChanged;

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        _pointerStart = Vector2.Zero;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var cursor))
        {
            return;
        }

        var position = _contentStart + (cursor - _pointerStart);
        var (view, _) = Bounds();
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.Size.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Size.Y);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var turn = eventData.ScrollDelta;
        var dominant = MathF.Abs(turn.Y) >= MathF.Abs(turn.X) ? turn.Y : turn.X;
        var delta = (Horizontal, Vertical) switch
        {
            (true, false) => new Vector2(dominant, 0f),
            (false, true) => new Vector2(0f, -dominant),
            _ => new Vector2(turn.X, -turn.Y),
        };

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
        _scrolling = true;
    }

    protected override void OnEnable()
    {
        if (Content is not null)
        {
            RememberState();
        }
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (deltaTime > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                Glide(offset, deltaTime);
            }

            if (_dragging && Inertia)
            {
                var dragVelocity = (Content.AnchoredPosition - _previousPosition) / deltaTime;
                _velocity = Vector2.Lerp(_velocity, dragVelocity, MathF.Min(1f, deltaTime * 10f));
            }
        }

        var (view, content) = Bounds();
        if (view != _previousView || content != _previousContent || Content.AnchoredPosition != _previousPosition)
        {
            RememberState();
            OnValueChanged?.Invoke(NormalizedPosition);
        }

        _scrolling = false;
    }

    /// <summary>One frame of motion while not dragged: the spring back inside, or the glide slowing down.</summary>
    private void Glide(Vector2 offset, float deltaTime)
    {
        var content = Content!;
        var position = content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = VectorAxis.Get(_velocity, axis);
            var at = VectorAxis.Get(position, axis);
            var outside = VectorAxis.Get(offset, axis);
            if (MovementType == MovementType.Elastic && outside != 0f)
            {
                var smoothTime = _scrolling ? Elasticity * 3f : Elasticity;
                var end = at + outside;
                at = Mathf.SmoothDamp(at, end, ref speed, smoothTime, deltaTime);
                if (MathF.Abs(speed) < RestSpeed)
                {
                    speed = 0f;
                    if (MathF.Abs(end - at) < RestSpeed)
                    {
                        at = end;
                    }
                }
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, deltaTime);
                if (MathF.Abs(speed) < RestSpeed)
                {
                    speed = 0f;
                }

                at += speed * deltaTime;
            }
            else
            {
                speed = 0f;
            }

            _velocity = VectorAxis.With(_velocity, axis, speed);
            position = VectorAxis.With(position, axis, at);
        }

        if (MovementType == MovementType.Clamped)
        {
            position += Offset(position - content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be inside its limits.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var result = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted || Content is null)
        {
            return result;
        }

        var (view, content) = Bounds();
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                continue;
            }

            var shift = VectorAxis.Get(delta, axis);
            var minOffset = VectorAxis.Get(view.Min, axis) - (VectorAxis.Get(content.Min, axis) + shift);
            var maxOffset = VectorAxis.Get(view.Max, axis) - (VectorAxis.Get(content.Max, axis) + shift);
            if (minOffset < -0.001f)
            {
                result = VectorAxis.With(result, axis, minOffset);
            }
            else if (maxOffset > 0.001f)
            {
                result = VectorAxis.With(result, axis, maxOffset);
            }
        }

        return result;
    }

    /// <summary>
    /// The view's rectangle and the content's box in the view's space. Content smaller than the
    /// view counts as the view's size, grown about the content's pivot, so it rests where its pivot puts it.
    /// </summary>
    private (ScrollBounds View, ScrollBounds Content) Bounds()
    {
        var viewRect = ViewRect;
        var r = viewRect.Rect;
        var view = new ScrollBounds(r.Position, r.Position + r.Size);
        if (Content is null)
        {
            return (view, view);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetLocalCorners(corners);
        var toView = ContentToView(viewRect);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        var size = max - min;
        var centre = (min + max) * 0.5f;
        var excess = view.Size - size;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var spare = VectorAxis.Get(excess, axis);
            if (spare > 0f)
            {
                centre = VectorAxis.With(centre, axis, VectorAxis.Get(centre, axis) - spare * (VectorAxis.Get(pivot, axis) - 0.5f));
                size = VectorAxis.With(size, axis, VectorAxis.Get(view.Size, axis));
            }
        }

        return (view, new ScrollBounds(centre - size * 0.5f, centre + size * 0.5f));
    }

    /// <summary>
    /// The map from the content's space to the view's, through the transforms between them only, so
    /// that a view shown at no size (a popup growing in from scale 0) still measures its content
    /// as laid out, rather than through a world map that has no inverse.
    /// </summary>
    private Matrix4x4 ContentToView(RectTransform viewRect)
    {
        var toView = Matrix4x4.Identity;
        for (Transform? t = Content; t is not null; t = t.Parent)
        {
            if (t == viewRect)
            {
                return toView;
            }

            toView *= t.LocalMatrix;
        }

        return Content!.LocalToWorldMatrix * viewRect.WorldToLocalMatrix;
    }

    private float GetNormalizedPosition(int axis)
    {
        var (view, content) = Bounds();
        var hidden = VectorAxis.Get(content.Size, axis) - VectorAxis.Get(view.Size, axis);
        var viewMin = VectorAxis.Get(view.Min, axis);
        var contentMin = VectorAxis.Get(content.Min, axis);
        if (hidden <= 0.001f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        var (view, content) = Bounds();
        var hidden = VectorAxis.Get(content.Size, axis) - VectorAxis.Get(view.Size, axis);
        var targetMin = VectorAxis.Get(view.Min, axis) - value * hidden;
        var shift = targetMin - VectorAxis.Get(content.Min, axis);
        if (MathF.Abs(shift) > 0.01f)
        {
            var position = Content.AnchoredPosition;
            Content.AnchoredPosition = VectorAxis.With(position, axis, VectorAxis.Get(position, axis) + shift);
            _velocity = VectorAxis.With(_velocity, axis, 0f);
        }
    }

    private void RememberState()
    {
        (_previousView, _previousContent) = Bounds();
        _previousPosition = Content!.AnchoredPosition;
    }

    /// <summary>How far content dragged <paramref name="overStretching"/> past an end shows, for a view of the given size.</summary>
    private static float RubberDelta(float overStretching, float viewSize) => viewSize <= 0f
        ? 0f
        : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
