using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for UI graphics (images, raw images, texts); each tween has the graphic as its target.</summary>
public static class GraphicTweenExtensions
{
    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.To(() => g.Color, c => g.Color = c, endValue, duration).SetTarget(g);

    /// <summary>Tweens the alpha of the colour only.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        DOTween.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, endValue, duration).SetTarget(g);

    /// <summary>Tweens the fill amount of a filled image.</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.FillAmount, f => image.FillAmount = f, Mathf.Clamp01(endValue), duration).SetTarget(image);
}
