using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// A level the player sets, 0 to 1: a track filled from the left up to a knob. A press on the track
/// puts the knob there and a drag moves it; while the keyboard's or a pad's focus is on it, the left
/// and right arrows (or the d-pad) move it a tenth at a time. Only the player's moves are told
/// (<see cref="OnValueChanged"/>); <see cref="Set"/> shows a stored level quietly. Dimmed, it still
/// moves: the level is kept for when its sound is switched on again.
/// </summary>
public sealed class VolumeSlider : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    public const float KeyStep = 0.1f;
    private const float DimmedAlpha = 0.45f;

    internal RectTransform? _track;
    internal RectTransform? _fill;
    internal RectTransform? _knob;
    internal CanvasGroup? _group;
    internal Focusable? _focusable;

    /// <summary>The level shown, 0 to 1.</summary>
    public float Value { get; private set; } = 1f;

    /// <summary>Raised with the new level when the player moves the slider.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Called by the scene's builder: the track (its width is the slider's travel), the fill anchored at its left, the knob, the group that dims it and its focus.</summary>
    public void Setup(RectTransform track, RectTransform fill, RectTransform knob, CanvasGroup group, Focusable focusable)
    {
        _track = track;
        _fill = fill;
        _knob = knob;
        _group = group;
        _focusable = focusable;
        focusable.UsesLeftRight = true;
        Show();
    }

    /// <summary>Shows <paramref name="value"/> (kept within 0..1); tells of it only with <paramref name="fireCallback"/>.</summary>
    public void Set(float value, bool fireCallback)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : Value;
        var changed = value != Value;
        Value = value;
        Show();
        if (changed && fireCallback)
        {
            OnValueChanged.SafeInvoke(value);
        }
    }

    /// <summary>Shown dimmed while the sound it sets is switched off.</summary>
    public void SetDimmed(bool dimmed)
    {
        if (_group is not null)
        {
            _group.Alpha = dimmed ? DimmedAlpha : 1f;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    protected override void Update()
    {
        if (EventSystem.Current is not { IsFocusRingVisible: true } events || events.KeyboardFocus is null || events.KeyboardFocus != _focusable)
        {
            return;
        }

        var pad = Gamepad.Current;
        var right = Input.GetKeyDown(KeyCode.RightArrow) || pad?.GetButtonDown(GamepadButton.DpadRight) == true;
        var left = Input.GetKeyDown(KeyCode.LeftArrow) || pad?.GetButtonDown(GamepadButton.DpadLeft) == true;
        if (right != left)
        {
            // Steps land on tenths, so a level set by the pointer comes back to a round one.
            var tenths = MathF.Round(Value / KeyStep);
            Set((tenths + (right ? 1f : -1f)) * KeyStep, fireCallback: true);
        }
    }

    /// <summary>Puts the knob under a pointer; the keyboard's presses (at the slider's centre) change nothing.</summary>
    private void Follow(PointerEventData eventData)
    {
        if (eventData.PointerId == EventSystem.KeyboardPointerId || _track is null)
        {
            return;
        }

        var canvas = _track.GetComponentInParent<Canvas>();
        var camera = canvas is { IsOverlay: false } ? canvas.EventCamera : null;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(_track, eventData.Position, camera, out var local))
        {
            var rect = _track.Rect;
            Set(rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : Value, fireCallback: true);
        }
    }

    private void Show()
    {
        if (_track is null)
        {
            return;
        }

        var width = _track.Rect.Width;
        if (_fill is not null)
        {
            _fill.SizeDelta = _fill.SizeDelta with { X = width * Value };
        }

        if (_knob is not null)
        {
            _knob.AnchoredPosition = _knob.AnchoredPosition with { X = width * Value };
        }
    }
}
