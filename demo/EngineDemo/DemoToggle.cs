using ColvaneArt.Engine;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.EngineDemo;

/// <summary>An on/off switch: a click slides its knob to the other end and tints its track.</summary>
internal sealed class DemoToggle : Behaviour, IPointerClickHandler
{
    public static readonly Color OnColor = new(0.3f, 0.8f, 0.45f);
    public static readonly Color OffColor = new(0.38f, 0.4f, 0.46f);

    public Image? Track { get; set; }

    public RectTransform? Knob { get; set; }

    /// <summary>The knob's anchored x when off and when on.</summary>
    public (float Off, float On) KnobX { get; set; }

    public bool IsOn { get; private set; }

    /// <summary>Shows a state at once, without animation.</summary>
    public void Set(bool on)
    {
        IsOn = on;
        Knob!.AnchoredPosition = Knob.AnchoredPosition with { X = on ? KnobX.On : KnobX.Off };
        Track!.Color = on ? OnColor : OffColor;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        IsOn = !IsOn;
        DOTween.Kill(Knob!);
        DOTween.Kill(Track!);
        Knob!.DOAnchorPosX(IsOn ? KnobX.On : KnobX.Off, 0.15f);
        Track!.DOColor(IsOn ? OnColor : OffColor, 0.15f);
    }
}
