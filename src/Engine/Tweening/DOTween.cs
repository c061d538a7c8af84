namespace ColvaneArt.Engine.Tweening;

/// <summary>Makes and controls the tweens of the current runtime. New tweens play from the next frame.</summary>
public static class DOTween
{
    private static TweenManager Manager => Runtime.Current.Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenPlugins.Float);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenPlugins.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenPlugins.Vector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenPlugins.Color);

    /// <summary>An empty timeline that plays from the next frame.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        Manager.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    public static int TotalPlayingTweens() => Manager.PlayingCount();

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenPlugin<T> plugin)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = new Tweener<T>(getter, setter, endValue, duration, plugin);
        Manager.Add(tween);
        return tween;
    }
}
