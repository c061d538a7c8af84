namespace ColvaneArt.Engine;

/// <summary>
/// Loaded content: textures, sprites, text, sounds, materials. A backend may attach a native
/// resource (a GPU texture, a decoded sound); it is released when the asset is destroyed, or when
/// <see cref="Resources.UnloadUnusedAssets"/> finds that nothing references the asset any more.
/// </summary>
public abstract class Asset : EngineObject
{
    private NativeResource? _native;

    /// <summary>The resource path it was loaded from, or null for assets made at run time.</summary>
    public string? ResourcePath { get; internal set; }

    /// <summary>
    /// The backend's resource for this asset, made and set by the backend on first use; the runtime
    /// releases it with the asset. Game code leaves it alone.
    /// </summary>
    public NativeResource? Native
    {
        get => _native;
        set
        {
            _native = value;
            if (value is not null && Runtime.HasCurrent)
            {
                Runtime.Current.Assets.Track(this, value);
            }
        }
    }

    /// <summary>
    /// Lets the backend's resource go now, the asset staying as it is: a backend calls it to give
    /// memory back for an asset it can make its resource for again when next asked (a texture it can
    /// decode from its file again). Does nothing without a resource.
    /// </summary>
    public void ReleaseNative()
    {
        var native = _native;
        if (native is null)
        {
            return;
        }

        _native = null;
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Assets.Forget(native);
        }

        native.Release();
    }

    /// <summary>Bumped whenever the content changes, so a backend knows to upload it again.</summary>
    public int ContentVersion { get; protected set; }

    internal void Release()
    {
        var native = _native;
        _native = null;
        IsDestroyed = true;
        if (native is not null)
        {
            Runtime.Current.Assets.Forget(native);
            native.Release();
        }
    }
}
