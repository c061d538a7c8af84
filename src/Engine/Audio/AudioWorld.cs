namespace ColvaneArt.Engine;

/// <summary>
/// The sources of a runtime that play or are paused, advanced once per frame; each built frame
/// lists them as the voices a backend plays.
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

    /// <summary>Fills <paramref name="into"/> with a voice for every source that plays or is paused with a clip.</summary>
    public void CollectVoices(List<AudioVoice> into)
    {
        into.Clear();
        foreach (var s in _sources)
        {
            if ((s.IsPlaying || s.IsPaused) && !s.IsDestroyed && s.Clip is { } clip)
            {
                into.Add(new AudioVoice(s.InstanceId, clip, s.PlayGeneration, s.EffectiveGain, s.Pitch, s.Loop, s.IsPaused));
            }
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
