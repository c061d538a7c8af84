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
}
