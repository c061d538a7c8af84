namespace ColvaneArt.Engine;

/// <summary>What a solid 2D shape is told about a contact: the other shape and its own.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other shape of the contact.</summary>
    public Collider2D Collider { get; }

    /// <summary>The shape of the object being told.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The object of the other shape.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
