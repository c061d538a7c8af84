namespace ColvaneArt.Engine;

/// <summary>
/// Remembers every texture made in a runtime, without keeping any alive, so that what is in memory
/// can be counted (<see cref="Resources.LiveTextures"/>). Textures may be made on a worker thread.
/// </summary>
internal sealed class TextureCensus
{
    private readonly List<WeakReference<Texture2D>> _textures = [];

    public void Add(Texture2D texture)
    {
        lock (_textures)
        {
            if (_textures.Count >= 64 && (_textures.Count & (_textures.Count - 1)) == 0)
            {
                _textures.RemoveAll(w => !w.TryGetTarget(out _));
            }

            _textures.Add(new WeakReference<Texture2D>(texture));
        }
    }

    /// <summary>The textures still alive and not destroyed, in the order they were made.</summary>
    public List<Texture2D> Live()
    {
        lock (_textures)
        {
            _textures.RemoveAll(w => !w.TryGetTarget(out _));
            var live = new List<Texture2D>(_textures.Count);
            foreach (var weak in _textures)
            {
                if (weak.TryGetTarget(out var texture) && !texture.IsDestroyed)
                {
                    live.Add(texture);
                }
            }

            return live;
        }
    }
}
