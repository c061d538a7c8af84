namespace ColvaneArt.Engine.Tweening;

/// <summary>How values of one type are interpolated and added (for relative tweens).</summary>
public interface ITweenPlugin<T>
{
    T Lerp(T from, T to, float t);

    T Add(T a, T b);
}
