namespace ColvaneArt.Engine;

/// <summary>A 2D collider's shape in world space: a convex polygon (its corners in order) or a circle.</summary>
internal readonly record struct Shape2D(Vector2[]? Corners, Vector2 Centre, float Radius)
{
    public bool IsCircle => Corners is null;

    public static Shape2D Polygon(params Vector2[] corners) => new(corners, default, 0f);

    public static Shape2D Circle(Vector2 centre, float radius) => new(null, centre, radius);
}
