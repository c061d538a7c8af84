using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// The button of every screen. A press (the finger or the held mouse coming onto it) shrinks its
/// <see cref="AnimationObject"/> to 90 % of its resting size, sliding off or releasing brings it
/// back, and a release on it is a click: a selection haptic, then <see cref="OnClickEvent"/>.
/// While <see cref="Enable"/> is false a click raises <see cref="OnClickNotEnable"/> instead and a
/// press changes nothing; a disabled component takes no pointer input at all.
/// </summary>
public class ButtonBase : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private const float PressedFactor = 0.9f;
    private const float FeedbackDuration = 0.2f;

    // The resting size is 1 whatever the authored scale, so a button that another animation has
    // left at scale 0 when it starts still comes back to its full size.
    private const float RestingScale = 1f;

    public event Action? OnClickEvent;

    public event Action? OnClickNotEnable;

    public event Action? OnPointerEnterEvent;

    public event Action? OnPointerExitEvent;

    private bool _isPressed;
    private Tween? _tween;

    /// <summary>The part that shrinks while pressed; without one the button gives no press feedback.</summary>
    public Transform? AnimationObject;

    /// <summary>Whether the button accepts clicks.</summary>
    public bool Enable = true;

    /// <summary>True between a press and its release or slide-off.</summary>
    public bool IsPressed => _isPressed;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!Enable)
        {
            return;
        }

        OnPointerEnterEvent.SafeInvoke();
        _isPressed = true;
        ScaleTo(PressedFactor * RestingScale);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        OnPointerExitEvent.SafeInvoke();
        if (!_isPressed)
        {
            return;
        }

        _isPressed = false;
        ScaleTo(RestingScale);
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>
    /// What a click does, for the keys and helpers that act as the player's click would:
    /// <see cref="OnClickNotEnable"/> while <see cref="Enable"/> is false, else the haptic and
    /// <see cref="OnClickEvent"/>. Does nothing while the component is disabled or its object inactive.
    /// </summary>
    public void Click()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (!Enable)
        {
            OnClickNotEnable.SafeInvoke();
            return;
        }

        if (_isPressed)
        {
            _isPressed = false;
            ScaleTo(RestingScale);
        }

        HapticsKit.Play(HapticType.Selection);
        OnClickEvent.SafeInvoke();
    }

    // A button switched off mid-press rests at its full size when it comes back.
    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        _isPressed = false;
        if (AnimationObject.IsAlive())
        {
            AnimationObject.LocalScale = Vector3.One * RestingScale;
        }
    }

    private void ScaleTo(float scale)
    {
        _tween?.Kill();
        _tween = AnimationObject.IsAlive() ? AnimationObject.DOScale(scale, FeedbackDuration) : null;
    }
}
