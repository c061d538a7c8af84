namespace ColvaneArt.Engine;

/// <summary>
/// The sources of a runtime that play or are paused, advanced once per frame; each built frame
/// lists them as the voices a backend plays. While the game is paused every sound fades out and
/// the playing sources are then held where they are; once the game goes on, they play on from
/// there and fade back in. The fade is a gain on every source, so the game's own volumes, mixer
/// settings and tweens are left as they were.
/// </summary>
internal sealed class AudioWorld
{
    /// <summary>Seconds of real time the sound takes to fade out when the game pauses.</summary>
    public const float PauseFadeOutSeconds = 0.4f;

    /// <summary>Seconds of real time the sound takes to fade back in when the game goes on.</summary>
    public const float ResumeFadeInSeconds = 0.8f;

    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioSource> _heldByPause = [];
    private float _level = 1f;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The gain the pause fade puts on every source: 1 while the game runs, 0 once a pause has faded out.</summary>
    public float PauseGain => _level * _level;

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

    /// <summary>
    /// Advances playing sources and drops those that neither play nor are paused; after a pause,
    /// first lets the held sources play on, then fades the sound back in.
    /// </summary>
    public void Advance(float seconds)
    {
        foreach (var source in _heldByPause)
        {
            if (!source.IsDestroyed)
            {
                source.UnPause();
            }
        }

        _heldByPause.Clear();
        _level = Math.Min(1f, _level + seconds / ResumeFadeInSeconds);
        AdvanceSources(seconds);
    }

    /// <summary>
    /// A frame of a paused game: the sound fades out while the sources go on, and once it is
    /// silent every playing source is held where it is.
    /// </summary>
    public void AdvancePaused(float seconds)
    {
        if (_level <= 0f)
        {
            return;
        }

        _level = Math.Max(0f, _level - seconds / PauseFadeOutSeconds);
        AdvanceSources(seconds);
        if (_level > 0f)
        {
            return;
        }

        foreach (var source in _sources)
        {
            if (source.IsPlaying)
            {
                source.Pause();
                _heldByPause.Add(source);
            }
        }
    }

    private void AdvanceSources(float seconds)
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
