using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
namespace ColvaneArt.Game.Ui;

/// <summary>
/// A bar that fills from the left: its own rectangle, stretched inside the track, is cut at the
/// right by the part of the width that is not yet filled. At 0 the bar is hidden.
/// </summary>
public class VexaSlider : Behaviour
{
    private float _sliderWidth;
    private RectTransform? _rectTransform;

    /// <summary>The shown fraction, 0 to 1.</summary>
    public float Value;

    /// <summary>Raised with the new value by every <see cref="SetValue"/>.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Shows <paramref name="value"/> (kept within 0..1) and reports it.</summary>
    public void SetValue(float value)
    {
        var rect = Measure();
        value = Mathf.Clamp01(value);
        GameObject.SetActive(value != 0f);
        rect.OffsetMax = new Vector2(-(1f - value) * _sliderWidth, rect.OffsetMax.Y);
        Value = value;
        OnValueChanged.SafeInvoke(value);
    }

    public float GetValue() => Value;

    private RectTransform Measure()
    {
        _rectTransform ??= (RectTransform)Transform;
        _rectTransform.OffsetMax = new Vector2(0f, _rectTransform.OffsetMax.Y);
        _sliderWidth = _rectTransform.Rect.Width;
        return _rectTransform;
    }
}
