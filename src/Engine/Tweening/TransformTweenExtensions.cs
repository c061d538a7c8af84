/*
 * Each method wraps a Transform property in a getter and a setter and hands them to DOTween.To,
 * which registers the tween with the current runtime. Setting the transform as target lets
 * DOTween.Kill and DOTween.IsTweening find the tween by that transform. The calls themselves move
 * nothing; values change when the tween is applied later.
 */
namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for transforms; each tween has the transform as its target.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.Position, v => t.Position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position afresh at each update and replaces only Y, so X and Z can be
    /// changed by other code meanwhile.
    /// </summary>
    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetTarget(t);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);
}
