namespace ColvaneArt.Engine;

/// <summary>A box given by its centre and size in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Slab test in local space. The ray is carried into local space as two points, so the local
    /// parameter is the world distance; a ray that starts inside the box does not hit it.
    /// </summary>
    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.Transform(ray.Origin + ray.Direction, toLocal) - origin;
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;

        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
            }

            tExit = MathF.Min(tExit, t2);
        }

        if (axis < 0 || tEnter > tExit || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[axis] = direction[axis] > 0f ? -1f : 1f;
        var normal = Transform.TransformDirection(localNormal);
        hit = new RaycastHit(this, ray.GetPoint(tEnter), normal, tEnter);
        return true;
    }
}
