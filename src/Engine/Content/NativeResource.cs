namespace ColvaneArt.Engine;

/// <summary>
/// A backend-side resource behind an <see cref="Asset"/> (a GPU texture, a decoded sound), which a
/// backend makes and hangs on <see cref="Asset.Native"/>. Released once, on the main thread: when
/// the asset is destroyed, unloaded as unused, or the runtime ends.
/// </summary>
public abstract class NativeResource
{
    private bool _released;

    /// <summary>The memory the resource holds outside the managed heap, in bytes, as far as the backend knows it.</summary>
    public virtual long SizeInBytes => 0;

    /// <summary>Frees the resource; later calls do nothing.</summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        OnRelease();
    }

    /// <summary>Frees what the backend made; called once.</summary>
    protected abstract void OnRelease();
}
