namespace ColvaneArt.Game.Painting;

/// <summary>
/// The brush stamps of a scene, in the order they were made: one is made only when none is free,
/// and none is ever destroyed. A stamp comes into use only through <see cref="Take"/> and all go
/// out of use together (<see cref="ReturnAll"/>), so the search for a free one starts past the
/// ones in use, and a step of thousands of stamps does not walk them all for each new one.
/// </summary>
internal sealed class StampPool
{
    private readonly List<SprayMask> _stamps = [];
    private int _firstFree;

    public IReadOnlyList<SprayMask> All => _stamps;

    /// <summary>The first stamp not in use, or a new one whose renderer has <paramref name="material"/>; the caller puts it in use.</summary>
    public SprayMask Take(Material? material)
    {
        for (; _firstFree < _stamps.Count; _firstFree++)
        {
            if (!_stamps[_firstFree].IsActive)
            {
                return _stamps[_firstFree];
            }
        }

        var go = new GameObject("Mask");
        var stamp = go.AddComponent<SprayMask>();
        stamp.SpriteMask = go.AddComponent<SpriteMask>();
        stamp.SpriteRenderer = go.AddComponent<SpriteRenderer>();
        stamp.SpriteRenderer.Enabled = false;
        stamp.SpriteRenderer.SharedMaterial = material;
        _stamps.Add(stamp);
        return stamp;
    }

    /// <summary>Puts every stamp out of use, hidden, with <paramref name="material"/> and no clip.</summary>
    public void ReturnAll(Material? material)
    {
        _firstFree = 0;
        foreach (var stamp in _stamps)
        {
            stamp.IsActive = false;
            stamp.SpriteMask.Enabled = false;
            stamp.SpriteRenderer.Enabled = false;
            stamp.SpriteRenderer.SharedMaterial = material;
            stamp.SpriteRenderer.WorldClip = null;
        }
    }
}
