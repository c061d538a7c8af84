namespace ColvaneArt.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseFunction = EaseFunctions.Get(ease == Ease.Unset ? Ease.OutQuad : ease);
        return tween;
    }

    /// <summary>A curve of its own: time fraction in, value fraction out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.EaseFunction = ease ?? throw new ArgumentNullException(nameof(ease));
        return tween;
    }

    /// <summary>Waits this many seconds before starting, once (not before each loop).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.Delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Ties the tween to an object: killing by target finds it, and it dies with a destroyed engine object.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Ties the tween's life to a game object: it is killed when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject) where T : Tween => tween.SetTarget(gameObject);

    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>With false, a completed tween stays alive and can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>With true, the tween runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.IgnoreTimeScale = isIndependentUpdate;
        return tween;
    }

    /// <summary>Jumps to the end value now and tweens back to the current value.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween)
    {
        tween.MakeFrom(false, default!);
        return tween;
    }

    /// <summary>Jumps to <paramref name="fromValue"/> now and tweens to the end value given at creation.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue fromValue)
    {
        tween.MakeFrom(true, fromValue);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }
}
