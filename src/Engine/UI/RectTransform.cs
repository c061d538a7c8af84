namespace ColvaneArt.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle. The anchors
/// are fractions of the parent's rectangle (equal anchors pin a point, different ones stretch);
/// the pivot is the fraction of the element's own rectangle that its position, turns and scales
/// refer to; the anchored position is the pivot's offset from the anchor reference point, and the
/// size delta is the size beyond the span of the anchors. <c>go.AddComponent&lt;RectTransform&gt;()</c>
/// replaces an object's plain transform in place (UI components do it when they are added).
/// <para>
/// The local position stays the stored value; the anchored position is derived from it. When a
/// parent's rectangle changes (size, pivot, anchors), its children keep their anchored positions
/// and size deltas, so pinned children move with their anchors and stretched ones resize.
/// Setting anchors or the pivot keeps the anchored position and the size delta too. Under a
/// parent that is not a RectTransform the parent rectangle is empty at the parent's origin, so the
/// anchored position is the local position.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetShape(value, _anchorMax, _pivot);
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetShape(_anchorMin, value, _pivot);
    }

    /// <summary>The point of the own rectangle that the position refers to, as a fraction of it.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(_anchorMin, _anchorMax, value);
    }

    /// <summary>The size beyond the span of the anchors: the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (value == _sizeDelta)
            {
                return;
            }

            var before = Rect;
            _sizeDelta = value;
            OnRectChanged(before);
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorReference(ParentRect);
        set => LocalXY = AnchorReference(ParentRect) + value;
    }

    /// <summary>The offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            var position = AnchoredPosition;
            SizeDelta -= change;
            AnchoredPosition = position + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            var position = AnchoredPosition;
            SizeDelta += change;
            AnchoredPosition = position + change * _pivot;
        }
    }

    /// <summary>The rectangle in the element's own local space: its origin is the pivot.</summary>
    public Rect Rect => RectIn(ParentRect);

    private Rect ParentRect => RectOf(Parent);

    private Vector2 LocalXY
    {
        get
        {
            var p = LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = LocalPosition;
            if (p.X != value.X || p.Y != value.Y)
            {
                LocalPosition = new Vector3(value, p.Z);
            }
        }
    }

    /// <summary>The corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        RequireFour(corners.Length);
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>
    /// The corners in world space: lower-left, upper-left, upper-right, lower-right. Under a
    /// screen-space overlay canvas world space is screen pixels.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Sets the size along one axis as it is, whatever the span of the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var a = (int)axis;
        var span = VectorAxis.Get(_anchorMax - _anchorMin, a) * VectorAxis.Size(ParentRect, a);
        SizeDelta = VectorAxis.With(_sizeDelta, a, size - span);
    }

    /// <summary>
    /// Pins the element to one edge of the parent: both anchors on that edge along its axis, the
    /// given size, and its near side <paramref name="inset"/> units in from the edge.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectTransformEdge edge, float inset, float size)
    {
        var axis = edge is RectTransformEdge.Top or RectTransformEdge.Bottom ? 1 : 0;
        var farEdge = edge is RectTransformEdge.Top or RectTransformEdge.Right;
        var anchor = farEdge ? 1f : 0f;
        SetShape(VectorAxis.With(_anchorMin, axis, anchor), VectorAxis.With(_anchorMax, axis, anchor), _pivot);
        SizeDelta = VectorAxis.With(_sizeDelta, axis, size);
        var pivot = VectorAxis.Get(_pivot, axis);
        var position = farEdge ? -inset - size * (1f - pivot) : inset + size * pivot;
        AnchoredPosition = VectorAxis.With(AnchoredPosition, axis, position);
    }

    /// <summary>Fills the parent's rectangle: anchors at its corners and no offsets.</summary>
    public void StretchToParent()
    {
        SetShape(Vector2.Zero, Vector2.One, _pivot);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Places a root canvas: world position, rotation and uniform scale, and its size.</summary>
    internal void Drive(Vector3 position, Quaternion rotation, float scale, Vector2 size)
    {
        if (_pivot != Half)
        {
            SetShape(_anchorMin, _anchorMax, Half);
        }

        SizeDelta = size;
        if (Position != position)
        {
            Position = position;
        }

        if (Rotation != rotation)
        {
            Rotation = rotation;
        }

        var parentScale = Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), Divide(scale, parentScale.Z));
        if (LocalScale != local)
        {
            LocalScale = local;
        }
    }

    /// <summary>Also takes the anchors, pivot and size delta, without moving any child.</summary>
    internal override void CopyPlacementFrom(Transform source)
    {
        if (source is RectTransform rect)
        {
            _anchorMin = rect._anchorMin;
            _anchorMax = rect._anchorMax;
            _pivot = rect._pivot;
            _sizeDelta = rect._sizeDelta;
        }

        base.CopyPlacementFrom(source);
    }

    private protected override void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
        var oldParentRect = RectOf(oldParent);
        var before = RectIn(oldParentRect);
        if (!worldPositionStays)
        {
            LocalXY = AnchorReference(ParentRect) + (LocalXY - AnchorReference(oldParentRect));
        }

        OnRectChanged(before);
    }

    private static Rect RectOf(Transform? parent) => parent is RectTransform r ? r.Rect : default;

    private Rect RectIn(Rect parentRect)
    {
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var min = -_pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits, in the parent's space, when the anchored position is zero.</summary>
    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Position + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    private void SetShape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot)
        {
            return;
        }

        var position = AnchoredPosition;
        var before = Rect;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        AnchoredPosition = position;
        OnRectChanged(before);
    }

    private void OnRectChanged(Rect before)
    {
        var after = Rect;
        if (after == before)
        {
            return;
        }

        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect)
            {
                rect.OnParentRectChanged(before, after);
            }
        }
    }

    private void OnParentRectChanged(Rect oldParentRect, Rect newParentRect)
    {
        var before = RectIn(oldParentRect);
        LocalXY = AnchorReference(newParentRect) + (LocalXY - AnchorReference(oldParentRect));
        OnRectChanged(before);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private static void RequireFour(int length)
    {
        if (length < 4)
        {
            throw new ArgumentException("Four corners need a span of at least four.", nameof(length));
        }
    }
}
