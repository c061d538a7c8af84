using System.Diagnostics.CodeAnalysis;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
namespace ColvaneArt.Game.Ui;

/// <summary>
/// A popup of the scene: it lives, inactive, under the popup parent and is opened and closed only
/// by the <see cref="PopupController"/>. The base entrance grows it from nothing to its authored
/// scale, overshooting a little, and the base exit shrinks it away, each in <see cref="HideDuration"/>.
/// A popup closes itself through the controller, never by deactivating itself.
/// </summary>
public class PopupBase : Behaviour
{
    internal RectTransform? _backgroundObject;

    protected PopupController? _popupController;

    /// <summary>Shown and usable: set when the entrance ends, cleared when the exit ends.</summary>
    public bool IsActive;

    /// <summary>An exit has started and no entrance has come since.</summary>
    public bool IsHideAnimationStarted;

    /// <summary>Seconds of the entrance and of the exit.</summary>
    public float HideDuration = 0.2f;

    /// <summary>
    /// The button that closes the popup; Esc presses it, so the key does exactly what the button
    /// does. A popup without one is not closed by the key.
    /// </summary>
    public ButtonBase? CloseButton;

    private Sequence? _animationTween;
    private Sequence? _ownEntrance;
    private float _firstScale;

    // The completion of the exit under way, and that of an exit an entrance cut short.
    private Action? _hideCompletion;
    private Action? _interruptedHide;

    public virtual PopupType PopupType => PopupType.None;

    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "The popups' ease slots keep their documented names, _showEaseType and _hideEaseType.")]
    protected virtual Ease _showEaseType => Ease.OutBack;

    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "The popups' ease slots keep their documented names, _showEaseType and _hideEaseType.")]
    protected virtual Ease _hideEaseType => Ease.InBack;

    /// <summary>The controller's injection.</summary>
    public void Installer(PopupController popupController) => _popupController = popupController;

    /// <summary>Called once by the controller when the scene starts, while the popup is inactive.</summary>
    public virtual void OnInitialize() => _firstScale = Transform.LocalScale.X;

    /// <summary>Opens the popup; <paramref name="callback"/> runs when it is fully open. Called only by the controller.</summary>
    public virtual void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        if (_backgroundObject.IsAlive() && GetComponentInParent<Canvas>() is { } canvas)
        {
            var size = canvas.RectTransform.Rect.Size;
            _backgroundObject.SizeDelta = size;
        }

        InterruptHide();
        Transform.LocalScale = Vector3.Zero;
        _animationTween?.Kill();
        GameObject.SetActive(true);
        _animationTween = DOTween.Sequence().SetLink(GameObject)
            .Append(Transform.DOScale(_firstScale, HideDuration).SetEase(_showEaseType).OnStart(() => GameObject.SetActive(true)))
            .OnComplete(() =>
            {
                IsActive = true;
                callback.SafeInvoke();
            });
    }

    /// <summary>
    /// Starts an entrance of the popup's own instead of the base one: the popup is shown at its full
    /// scale, the base entrance or exit is stopped where it is (a popup shown again while it still
    /// shrinks away stays open; the exit's completion is handed to the controller, see
    /// <see cref="TakeInterruptedHide"/>), and so is the last entrance begun here. Answers an empty
    /// sequence, tied to the popup's object, for the parts' growth.
    /// </summary>
    protected Sequence BeginOwnEntrance()
    {
        InterruptHide();
        Transform.LocalScale = Vector3.One;
        _animationTween?.Kill();
        _animationTween = null;
        _ownEntrance?.Kill();
        GameObject.SetActive(true);
        _ownEntrance = DOTween.Sequence().SetLink(GameObject);
        return _ownEntrance;
    }

    /// <summary>Closes the popup; <paramref name="callback"/> runs when it is gone. A second call during the exit is ignored.</summary>
    public virtual void Hide(Action? callback)
    {
        if (IsHideAnimationStarted)
        {
            return;
        }

        IsHideAnimationStarted = true;
        _animationTween?.Kill();
        _hideCompletion = callback;
        _animationTween = DOTween.Sequence().SetLink(GameObject)
            .Append(Transform.DOScale(0f, HideDuration).SetEase(_hideEaseType))
            .OnComplete(() =>
            {
                GameObject.SetActive(false);
                IsActive = false;
                _hideCompletion = null;
                callback.SafeInvoke();
            });
    }

    /// <summary>
    /// The completion of an exit that an entrance cut short, once: the controller runs it when the
    /// popup has opened again, so that what waited for the close (the scheduler's next popup) goes on.
    /// </summary>
    internal Action? TakeInterruptedHide()
    {
        var completion = _interruptedHide;
        _interruptedHide = null;
        return completion;
    }

    private void InterruptHide()
    {
        if (IsHideAnimationStarted && _hideCompletion is not null)
        {
            _interruptedHide += _hideCompletion;
        }

        _hideCompletion = null;
        IsHideAnimationStarted = false;
    }
}
