/*
 * Hands DOTween.To a getter and setter over a rectangle's anchored position or size, which
 * registers a playing tween, then sets the rectangle as target so that DOTween.Kill and IsTweening
 * can find it.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for UI rectangles; each tween has the rectangle as its target.</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        DOTween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Rereads the position on each write and replaces X only, so a DOAnchorPosY tween can run
    /// alongside it.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        DOTween.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        DOTween.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 endValue, float duration) =>
        DOTween.To(() => t.SizeDelta, v => t.SizeDelta = v, endValue, duration).SetTarget(t);
}
