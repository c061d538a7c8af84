namespace ColvaneArt.Engine;

/// <summary>A shape that ray casts can hit while it is enabled on an active object.</summary>
public abstract class Collider : Component
{
    private bool _registered;

    /// <summary>Where a ray first enters the shape within <paramref name="maxDistance"/>, if it does.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            GameObject.Runtime.Physics.Add(this);
        }
    }

    protected override void OnDisable()
    {
        if (_registered)
        {
            _registered = false;
            GameObject.Runtime.Physics.Remove(this);
        }
    }
}
