namespace ColvaneArt.Engine.UI;

/// <summary>Reads and writes one axis of a 2D vector, for code that works along either axis.</summary>
internal static class VectorAxis
{
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    public static float Size(Rect rect, int axis) => axis == 0 ? rect.Width : rect.Height;
}
