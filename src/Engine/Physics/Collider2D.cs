namespace ColvaneArt.Engine;

/// <summary>
/// A flat shape in the xy plane that reports when it starts, goes on and stops touching another
/// one (see <see cref="ICollisionHandler2D"/> and <see cref="ITriggerHandler2D"/>), checked at every
/// fixed step while both are enabled on active objects. There is no dynamics: shapes move only as
/// their objects are moved. A trigger only reports overlaps; two solid shapes report collisions.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape's centre relative to the object's position, in its local space.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>True when this shape and <paramref name="other"/> overlap now.</summary>
    public bool Overlaps(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Overlap2D.Test(Shape(), other.Shape());
    }

    /// <summary>The shape in world space, flattened onto the xy plane.</summary>
    internal abstract Shape2D Shape();
}
