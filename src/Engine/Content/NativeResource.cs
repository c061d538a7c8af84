namespace ColvaneArt.Engine;

/// <summary>A backend-side resource behind an <see cref="Asset"/>; released once, on the main thread.</summary>
internal abstract class NativeResource
{
    private bool _released;

    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        OnRelease();
    }

    protected abstract void OnRelease();
}
