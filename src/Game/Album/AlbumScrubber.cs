using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The time-lapse's scrubber: a bar whose fill shows how far the replay has come; pressing or
/// dragging on it moves the replay to that point (0 at its left end, 1 at its right), as long as
/// the finger is down. It takes the keyboard's focus, and then the album steps the replay with the
/// keyboard's and the pad's left and right.
/// </summary>
public sealed class AlbumScrubber : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private RectTransform _bar = null!;
    private Image _fill = null!;
    private float _fullWidth;

    /// <summary>Raised with the point the player moved the replay to, 0–1.</summary>
    public event Action<float>? Scrubbed;

    /// <summary>True while the finger holds the bar.</summary>
    public bool IsHeld { get; private set; }

    /// <param name="bar">The bar the player presses and drags on.</param>
    /// <param name="fill">The fill, a rounded bar anchored at the bar's left end: it grows to the right, its round ends kept.</param>
    /// <param name="focusable">The bar's focus: left and right stay with it (the album steps the replay with them).</param>
    public void Setup(RectTransform bar, Image fill, Focusable focusable)
    {
        _bar = bar;
        _fill = fill;
        _fullWidth = fill.RectTransform.SizeDelta.X;
        focusable.UsesLeftRight = true;
    }

    /// <summary>How far the fill shows the replay has come, 0–1.</summary>
    public float Shown { get; private set; }

    /// <summary>Shows how far the replay has come, 0–1: the fill starts as a round dot as tall as the bar and stretches to its full length.</summary>
    public void Show(float fraction)
    {
        Shown = Math.Clamp(fraction, 0f, 1f);
        var height = _fill.RectTransform.SizeDelta.Y;
        _fill.Enabled = Shown > 0f;
        _fill.RectTransform.SizeDelta = new Vector2(height + (Shown * (_fullWidth - height)), height);
    }

    /// <summary>The keyboard's and the pad's press (at the bar's centre) moves nothing: they step the replay instead.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId == EventSystem.KeyboardPointerId)
        {
            return;
        }

        IsHeld = true;
        Move(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != EventSystem.KeyboardPointerId)
        {
            Move(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => IsHeld = false;

    private void Move(Vector2 screen)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_bar, screen, null, out var local))
        {
            return;
        }

        var rect = _bar.Rect;
        var fraction = Math.Clamp((local.X - rect.XMin) / Math.Max(1f, rect.Width), 0f, 1f);
        Show(fraction);
        Scrubbed?.Invoke(fraction);
    }
}
