/*
 * Turns a member of Ease into a curve method and holds the curves, which are stateless and can be
 * shared by many tweens. Tween calls Get once for its default ease, keeps the delegate and runs it
 * through Eased whenever it needs a value fraction, while DOVirtual.EasedValue clamps the fraction
 * and calls Get directly. Results can leave the 0 to 1 range for the back and elastic curves, so
 * code that uses them must accept values slightly below 0 or above 1.
 */
namespace ColvaneArt.Engine.Tweening;

/// <summary>
/// The easing curves as pure functions of the time fraction (0 to 1) giving the value fraction;
/// every curve passes through (0, 0) and (1, 1). Back curves overshoot by 1.70158.
/// </summary>
public static class EaseFunctions
{
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// Unset and values outside the enum both give OutQuad, so a caller gets a usable delegate
    /// whatever it passes.
    /// </summary>
    public static Func<float, float> Get(Ease ease) => ease switch
    {
        Ease.Linear => Linear,
        Ease.InSine => InSine,
        Ease.OutSine => OutSine,
        Ease.InOutSine => InOutSine,
        Ease.InQuad => InQuad,
        Ease.Unset or Ease.OutQuad => OutQuad,
        Ease.InOutQuad => InOutQuad,
        Ease.InCubic => InCubic,
        Ease.OutCubic => OutCubic,
        Ease.InOutCubic => InOutCubic,
        Ease.InQuart => InQuart,
        Ease.OutQuart => OutQuart,
        Ease.InOutQuart => InOutQuart,
        Ease.InQuint => InQuint,
        Ease.OutQuint => OutQuint,
        Ease.InOutQuint => InOutQuint,
        Ease.InExpo => InExpo,
        Ease.OutExpo => OutExpo,
        Ease.InOutExpo => InOutExpo,
        Ease.InCirc => InCirc,
        Ease.OutCirc => OutCirc,
        Ease.InOutCirc => InOutCirc,
        Ease.InElastic => InElastic,
        Ease.OutElastic => OutElastic,
        Ease.InOutElastic => InOutElastic,
        Ease.InBack => InBack,
        Ease.OutBack => OutBack,
        Ease.InOutBack => InOutBack,
        Ease.InBounce => InBounce,
        Ease.OutBounce => OutBounce,
        Ease.InOutBounce => InOutBounce,
        _ => OutQuad,
    };

    public static float Linear(float t) => t;

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// The halves meet at 0.5 and mirror each other: 0.25 gives 0.125 and 0.75 gives 0.875. The
    /// cubic, quart and quint versions follow the same pattern.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    public static float InQuart(float t) => t * t * t * t;

    public static float OutQuart(float t) => 1f - MathF.Pow(1f - t, 4f);

    public static float InOutQuart(float t) => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;

    public static float InQuint(float t) => t * t * t * t * t;

    public static float OutQuint(float t) => 1f - MathF.Pow(1f - t, 5f);

    public static float InOutQuint(float t) => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f;

    /// <summary>
    /// The power alone would give about 0.001 at 0, so the start is pinned to exactly 0.
    /// </summary>
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float InOutExpo(float t) => t <= 0f ? 0f : t >= 1f ? 1f
        : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

    /// <summary>
    /// Needs t within -1 to 1, because beyond that the square root is of a negative number and the
    /// result is NaN.
    /// </summary>
    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);

    public static float OutCirc(float t) => MathF.Sqrt(1f - MathF.Pow(t - 1f, 2f));

    public static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(1f - MathF.Pow(2f * t, 2f))) / 2f
        : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;

    /// <summary>
    /// Dips below 0 before rising: at 0.5 it gives about -0.088.
    /// </summary>
    public static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    public static float OutBack(float t)
    {
        // Shifted time runs from -1 to 0, which makes this InBack turned around and lets it pass 1
        // before settling there.
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    public static float InOutBack(float t)
    {
        const float c = BackOvershoot * 1.525f;
        // Both branches give 0.5 at the midpoint whatever c is, so changing c alters the overshoot
        // without causing a jump.
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    /// <summary>
    /// Without the pinned start the formula would give about -0.0005 at 0.
    /// </summary>
    public static float InElastic(float t) => t <= 0f ? 0f : t >= 1f ? 1f
        : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));

    public static float OutElastic(float t) => t <= 0f ? 0f : t >= 1f ? 1f
        : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;

    public static float InOutElastic(float t)
    {
        const float c = 2f * MathF.PI / 4.5f;
        return t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c) / 2f + 1f;
    }

    /// <summary>
    /// OutBounce played backwards and upside down, so a change to its arcs changes this curve too.
    /// </summary>
    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // The first arc reaches 1 at 1/d because n equals d squared; keep the two constants in
        // step.
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the second parabola on 1.5/d, where the value is lowest at 0.75; it returns
            // to 1 at both ends of its span.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // The last arc dips to 0.984375 and ends on 1, since 0.125/d squared times n is 0.015625.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float InOutBounce(float t) => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
}
