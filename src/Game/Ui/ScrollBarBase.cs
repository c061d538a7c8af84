using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// A scroll bar: a track (its own rectangle) with a handle that slides along the track's long
/// axis, up and down a vertical bar (<see cref="Value"/> 0 at the top, 1 at the bottom) or across
/// a horizontal one (0 at the left, 1 at the right). The handle stays inside the track, centred
/// across it. A press or a drag on the track puts the handle's middle under the pointer and
/// reports the new value through <see cref="OnValueChanged"/>; setting <see cref="Value"/> from code
/// moves the handle without a report.
/// </summary>
public class ScrollBarBase : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    internal RectTransform? _scrollbarHandler;

    /// <summary>The handle slides along the height (true) or along the width (false).</summary>
    internal bool _vertical = true;

    private float _value;

    // The ends of the handle's travel in the track's own space: its middle at value 0 and at value 1.
    private Vector2 _topPoint;
    private Vector2 _bottomPoint;

    /// <summary>Raised with the value when the player moves the handle.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Where the handle is along the track: 0 at the top (left) end, 1 at the bottom (right) end.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Mathf.Clamp01(value);
            PlaceHandle();
        }
    }

    /// <summary>The handle's length as a share of the track's (0.05 to 1), as a scroll view sets it from how much of its content shows.</summary>
    public float HandleShare
    {
        get => _scrollbarHandler is null || Track.Rect.Size == Vector2.Zero ? 1f
            : _vertical ? _scrollbarHandler.SizeDelta.Y / Track.Rect.Height : _scrollbarHandler.SizeDelta.X / Track.Rect.Width;
        set
        {
            if (_scrollbarHandler is null)
            {
                return;
            }

            var share = Math.Clamp(value, 0.05f, 1f);
            var size = _scrollbarHandler.SizeDelta;
            _scrollbarHandler.SizeDelta = _vertical ? size with { Y = Track.Rect.Height * share } : size with { X = Track.Rect.Width * share };
            PlaceHandle();
        }
    }

    private RectTransform Track => (RectTransform)Transform;

    /// <summary>Called by the scene's builder: the handle, a child of the track, and the axis it slides along.</summary>
    public void Setup(RectTransform handle, bool vertical)
    {
        _scrollbarHandler = handle;
        _vertical = vertical;
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
        PlaceHandle();
    }

    public void OnPointerDown(PointerEventData eventData) => MoveTo(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData) => MoveTo(eventData);

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData);

    /// <summary>The handle's middle under the pointer (as near as its travel allows), then the report.</summary>
    private void MoveTo(PointerEventData eventData)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Track, eventData.Position, eventData.PressEventCamera, out var point))
        {
            return;
        }

        Measure();
        var travel = _bottomPoint - _topPoint;
        var length = travel.LengthSquared();
        Value = length <= 0f ? 0f : Vector2.Dot(point - _topPoint, travel) / length;
        OnValueChanged.SafeInvoke(Value);
    }

    private void PlaceHandle()
    {
        if (_scrollbarHandler is null)
        {
            return;
        }

        Measure();
        var at = Vector2.Lerp(_topPoint, _bottomPoint, _value);

        // The track's space and the handle's parent space are one: the handle is the track's child, anchored at its middle.
        var centre = Track.Rect.Center;
        _scrollbarHandler.AnchoredPosition = at - centre;
    }

    /// <summary>The ends of the travel: the track's long axis through its middle, short of each end by half the handle.</summary>
    private void Measure()
    {
        var rect = Track.Rect;
        var centre = rect.Center;
        var handle = _scrollbarHandler?.SizeDelta ?? Vector2.Zero;
        if (_vertical)
        {
            var half = MathF.Max(0f, (rect.Height - handle.Y) * 0.5f);
            _topPoint = centre + new Vector2(0f, half);
            _bottomPoint = centre - new Vector2(0f, half);
        }
        else
        {
            var half = MathF.Max(0f, (rect.Width - handle.X) * 0.5f);
            _topPoint = centre - new Vector2(half, 0f);
            _bottomPoint = centre + new Vector2(half, 0f);
        }
    }
}
