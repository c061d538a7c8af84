namespace ColvaneArt.Engine;

/// <summary>
/// Remembers which assets hold native resources, without keeping the assets alive, so that the
/// resources of collected assets can be released when unused assets are unloaded.
/// </summary>
internal sealed class AssetTracker
{
    private readonly Dictionary<NativeResource, WeakReference<Asset>> _tracked = [];

    public int Count => _tracked.Count;

    public void Track(Asset asset, NativeResource native) => _tracked[native] = new WeakReference<Asset>(asset);

    public void Forget(NativeResource native) => _tracked.Remove(native);

    /// <summary>Releases the native resources whose assets have been collected; returns how many.</summary>
    public int ReleaseCollected()
    {
        var dead = _tracked.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList();
        foreach (var native in dead)
        {
            _tracked.Remove(native);
            native.Release();
        }

        return dead.Count;
    }

    public void ReleaseAll()
    {
        foreach (var native in _tracked.Keys.ToList())
        {
            native.Release();
        }

        _tracked.Clear();
    }
}
