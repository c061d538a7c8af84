namespace ColvaneArt.Engine;

/// <summary>Ray casts against the current runtime's enabled colliders on active objects.</summary>
public static class Physics
{
    /// <summary>Layer 2 ("Ignore Raycast") is left out by default.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>, on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Runtime.Current.Physics.Raycast(ray, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Runtime.Current.Physics.Raycast(ray, maxDistance, layerMask, out _);
}
