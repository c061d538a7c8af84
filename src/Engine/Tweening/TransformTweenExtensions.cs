/*
 * Builds tweens over a transform's position, scale and rotation by giving DOTween.To a getter and
 * setter, then marks the transform as target so that DOTween.Kill can find them. The rotation
 * methods choose by RotateMode: Fast converts the angles to a quaternion and goes through the
 * quaternion methods, while the other mode tweens the Euler angles as a plain vector. DOPunchScale
 * differs from the rest, as it tweens a progress number and computes the scale from it.
 */
namespace ColvaneArt.Engine.Tweening;

/// <summary>Tween shortcuts for transforms; each tween has the transform as its target.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.Position, v => t.Position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Only X is replaced in a freshly read position, so tweens of different axes can overlap on
    /// one transform. The other single-axis methods work the same way.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration).SetTarget(t);

    /// <summary>
    /// Writes all three axes, so it competes with DOScaleX or DOScaleY running on the same
    /// transform.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetTarget(t);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, endValue, duration).SetTarget(t);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween DORotate(this Transform t, Vector3 endEulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DORotateQuaternion(Rotation.Euler(endEulerDegrees), duration)
            : DOTween.To(() => t.EulerAngles, v => t.EulerAngles = v, endEulerDegrees, duration).SetTarget(t);

    /// <summary>Turns to local Euler angles in degrees.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DOLocalRotateQuaternion(Rotation.Euler(endEulerDegrees), duration)
            : DOTween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEulerDegrees, duration).SetTarget(t);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.To(() => t.Rotation, q => t.Rotation = q, endValue, duration).SetTarget(t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.To(() => t.LocalRotation, q => t.LocalRotation = q, endValue, duration).SetTarget(t);

    /// <summary>A punch of the scale: out by <paramref name="punch"/> and back, vibrating, ending where it started.</summary>
    public static Tweener<float> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Taken when the method is called, not when the tween starts, so a scale set during a
        // delay is overwritten by one based on this value.
        var baseScale = t.LocalScale;
        // Counts half waves: 10 gives five pushes along the punch and five against it. At least
        // one is kept so that the scale moves.
        var swings = Math.Max(1, vibrato);
        // Becomes an exponent of 1 to 2 below, so a higher elasticity makes the swings die away
        // sooner.
        var decay = Math.Clamp(elasticity, 0f, 1f);
        // Running from 0 to 1 with a Linear ease makes p the plain time fraction; the default
        // OutQuad would crowd the swings towards the start.
        return DOTween.To(() => 0f, p =>
        {
            var envelope = 1f - p;
            // With 10 swings and elasticity 1, p = 0.05 gives a sine of 1 times 0.95 squared, so
            // the first peak adds about 0.9 of the punch.
            var wave = MathF.Sin(p * MathF.PI * swings) * MathF.Pow(envelope, 1f + decay);
            t.LocalScale = baseScale + punch * wave;
        }, 1f, duration).SetEase(Ease.Linear).SetTarget(t).OnComplete(() => t.LocalScale = baseScale);
    }
}
