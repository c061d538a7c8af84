namespace ColvaneArt.Engine;

/// <summary>A circle of <see cref="Radius"/> round <see cref="Collider2D.Offset"/>; its radius grows with the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D Shape()
    {
        var centre = Transform.TransformPoint(new Vector3(Offset, 0f));
        var scale = Transform.LossyScale;
        return Shape2D.Circle(new Vector2(centre.X, centre.Y), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
