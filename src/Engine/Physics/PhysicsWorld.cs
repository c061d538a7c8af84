/*
 * Answers ray casts by linear search: 3D colliders that join sit in one list, and a cast keeps the
 * closest hit among those on the mask's layers.
 */
namespace ColvaneArt.Engine;

/// <summary>The enabled colliders of a runtime, in the order they were enabled.</summary>
internal sealed class PhysicsWorld : IComponentSystem
{
    private readonly List<Collider> _colliders = [];

    public int Count => _colliders.Count;

    public void Join(Component component)
    {
        if (component is Collider collider)
        {
            _colliders.Add(collider);
        }
    }

    public void Leave(Component component)
    {
        if (component is Collider collider)
        {
            _colliders.Remove(collider);
        }
    }

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit nearest)
    {
        nearest = default;
        var found = false;
        foreach (var collider in _colliders)
        {
            // Layer 2 gives bit 4, which the default mask clears, so that collider is skipped.
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0)
            {
                continue;
            }

            // Without the found test, no hit could beat the default's distance of 0; on equal
            // distances the earlier collider stays.
            if (collider.Raycast(ray, maxDistance, out var hit) && (!found || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                found = true;
            }
        }

        return found;
    }
}
