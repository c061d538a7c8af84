namespace ColvaneArt.Engine.Tweening;

/// <summary>Tweens of values that belong to no object.</summary>
public static class DOVirtual
{
    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to the callback.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        var value = from;
        return DOTween.To(() => value, v =>
        {
            value = v;
            onVirtualUpdate(v);
        }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds from the next frame.</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var sequence = DOTween.Sequence();
        sequence.AppendInterval(delay).AppendCallback(callback);
        return sequence;
    }

    /// <summary>The value between from and to at a fraction of the way, on the given curve.</summary>
    public static float EasedValue(float from, float to, float fraction, Ease ease) =>
        from + (to - from) * EaseFunctions.Get(ease)(Math.Clamp(fraction, 0f, 1f));
}
