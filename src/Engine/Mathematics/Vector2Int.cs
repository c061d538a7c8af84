namespace ColvaneArt.Engine;

/// <summary>A pair of integers, used for pixel coordinates and pixel sizes.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => new(0, 0);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public Vector2 ToVector2() => new(X, Y);
}
