namespace ColvaneArt.Engine;

/// <summary>A rectangle of <see cref="Size"/> round <see cref="Collider2D.Offset"/>; it turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D Shape()
    {
        var half = Size * 0.5f;
        var m = Transform.LocalToWorldMatrix;
        Vector2 Corner(float x, float y)
        {
            var p = Vector3.Transform(new Vector3(Offset.X + x, Offset.Y + y, 0f), m);
            return new Vector2(p.X, p.Y);
        }

        return Shape2D.Polygon(Corner(-half.X, -half.Y), Corner(half.X, -half.Y), Corner(half.X, half.Y), Corner(-half.X, half.Y));
    }
}
