namespace ColvaneArt.Engine;

/// <summary>A shape that ray casts can hit while it is enabled on an active object.</summary>
public abstract class Collider : Component
{
    /// <summary>Where a ray first enters the shape within <paramref name="maxDistance"/>, if it does.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);
}
