namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for audio sources; each tween has the source as its target.</summary>
public static class AudioSourceTweenExtensions
{
    /// <summary>Tweens the volume.</summary>
    public static Tweener<float> DOFade(this AudioSource s, float endValue, float duration) =>
        DOTween.To(() => s.Volume, v => s.Volume = v, endValue, duration).SetTarget(s);
}
