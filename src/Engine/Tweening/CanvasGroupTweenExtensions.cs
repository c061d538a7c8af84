using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for canvas groups; each tween has the group as its target.</summary>
public static class CanvasGroupTweenExtensions
{
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        DOTween.To(() => group.Alpha, a => group.Alpha = a, endValue, duration).SetTarget(group);
}
