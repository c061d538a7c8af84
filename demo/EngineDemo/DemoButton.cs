/*
 * Turns pointer events into a scale tween and a click count: entering shrinks the button to 0.9,
 * and leaving or clicking brings it back to 1.
 */
using ColvaneArt.Engine;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.EngineDemo;

/// <summary>A button with touch-screen press feedback: it shrinks while pressed and counts the clicks it gets.</summary>
internal sealed class DemoButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _pressed;

    public int Clicks { get; private set; }

    public event Action<DemoButton>? Clicked;

    public void OnPointerEnter(PointerEventData eventData)
    {
        _pressed = true;
        Feedback(0.9f);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // A click has already cleared the flag and started the growth, so the exit that follows it
        // does not restart the tween.
        if (_pressed)
        {
            _pressed = false;
            Feedback(1f);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        _pressed = false;
        Feedback(1f);
        // Counted before the event is raised, so handlers read the new total.
        Clicks++;
        Clicked?.Invoke(this);
    }

    protected override void OnDisable() => DOTween.Kill(Transform);

    private void Feedback(float scale)
    {
        DOTween.Kill(Transform);
        Transform.DOScale(scale, 0.1f);
    }
}
