namespace ColvaneArt.Engine;

/// <summary>
/// The sources of a runtime that play or are paused, advanced once per frame. A backend reads
/// <see cref="Sources"/> to start, follow and stop its voices.
/// </summary>
internal sealed class AudioWorld
{
    private readonly List<AudioSource> _sources = [];

    public IReadOnlyList<AudioSource> Sources => _sources;

    public void Add(AudioSource source)
    {
        if (!source.InWorld)
        {
            source.InWorld = true;
            _sources.Add(source);
        }
    }

    /// <summary>Advances playing sources and drops those that neither play nor are paused.</summary>
    public void Advance(float seconds)
    {
        var write = 0;
        for (var read = 0; read < _sources.Count; read++)
        {
            var s = _sources[read];
            s.Advance(seconds);
            if ((s.IsPlaying || s.IsPaused) && !s.IsDestroyed)
            {
                _sources[write++] = s;
            }
            else
            {
                s.InWorld = false;
            }
        }

        _sources.RemoveRange(write, _sources.Count - write);
    }
}
