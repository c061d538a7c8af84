namespace ColvaneArt.Engine.Tweening;

/// <summary>How values of one type are interpolated.</summary>
internal interface ITweenPlugin<T>
{
    T Lerp(T from, T to, float t);
}
