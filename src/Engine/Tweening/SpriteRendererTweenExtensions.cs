namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for sprite renderers; each tween has the renderer as its target.</summary>
public static class SpriteRendererTweenExtensions
{
    public static Tweener<Color> DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        DOTween.To(() => r.Color, c => r.Color = c, endValue, duration).SetTarget(r);

    /// <summary>Tweens the alpha of the tint only.</summary>
    public static Tweener<float> DOFade(this SpriteRenderer r, float endValue, float duration) =>
        DOTween.To(() => r.Color.A, a => r.Color = r.Color with { A = a }, endValue, duration).SetTarget(r);
}
