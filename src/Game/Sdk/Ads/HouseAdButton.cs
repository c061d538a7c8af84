using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>A button of a house ad: it shrinks a little while pressed and raises <see cref="Clicked"/> when tapped.</summary>
internal sealed class HouseAdButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.92f;
    private const float FeedbackSeconds = 0.08f;

    public event Action? Clicked;

    public void OnPointerDown(PointerEventData eventData) => Feedback(PressedScale);

    public void OnPointerUp(PointerEventData eventData) => Feedback(1f);

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();

    /// <summary>Makes <paramref name="image"/> a button (it takes the touches).</summary>
    public static HouseAdButton On(Image image)
    {
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<HouseAdButton>();
    }

    protected override void OnDisable() => DOTween.Kill(Transform);

    private void Feedback(float scale)
    {
        DOTween.Kill(Transform);
        Transform.DOScale(scale, FeedbackSeconds);
    }
}
