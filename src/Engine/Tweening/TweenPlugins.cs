/*
 * Holds one shared, stateless interpolator per value type, which the matching DOTween.To overload
 * passes to the tween it makes. None clamps t, so an overshooting ease carries the value past its
 * end.
 */
namespace ColvaneArt.Engine.Tweening;

/// <summary>The interpolations of the value types tweens support. Eased fractions may leave 0..1 (Back, Elastic).</summary>
internal static class TweenPlugins
{
    public static readonly ITweenPlugin<float> Float = new FloatPlugin();
    public static readonly ITweenPlugin<Vector2> Vector2 = new Vector2Plugin();
    public static readonly ITweenPlugin<Vector3> Vector3 = new Vector3Plugin();
    public static readonly ITweenPlugin<Color> Color = new ColorPlugin();

    private sealed class FloatPlugin : ITweenPlugin<float>
    {
        /// <summary>
        /// From 2 to 10, a t of 1.1 gives 10.8.
        /// </summary>
        public float Lerp(float from, float to, float t) => from + (to - from) * t;
    }

    private sealed class Vector2Plugin : ITweenPlugin<Vector2>
    {
        public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    }

    private sealed class Vector3Plugin : ITweenPlugin<Vector3>
    {
        public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    }

    private sealed class ColorPlugin : ITweenPlugin<Color>
    {
        /// <summary>
        /// The type needs its Engine prefix because plain Color in this expression would bind to
        /// the field above.
        /// </summary>
        public Color Lerp(Color from, Color to, float t) => Engine.Color.LerpUnclamped(from, to, t);
    }
}
