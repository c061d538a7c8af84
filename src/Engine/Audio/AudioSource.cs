namespace ColvaneArt.Engine;

/// <summary>
/// Plays one clip at a time. The model keeps the play position itself (in real time, times the
/// pitch), so <see cref="IsPlaying"/> turns false at the end of a clip that does not loop, with or
/// without an audio device. Disabling the source stops it. Its gain is <see cref="Volume"/> times
/// the gains of its output group and that group's parents.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _time;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback speed and pitch; 1 is the clip as recorded.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 for a flat sound, 1 for a fully positional one; kept for the game, played flat on the desktop.</summary>
    public float SpatialBlend { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The play position in seconds; setting it moves the playback there.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0f, Clip?.Length ?? 0f);
            PlayGeneration++;
        }
    }

    /// <summary>
    /// The gain a voice plays this source at: 0 when muted, else volume times the group chain,
    /// times the fade of the game's pause.
    /// </summary>
    public float EffectiveGain => Mute ? 0f : Volume * (OutputAudioMixerGroup?.Gain ?? 1f) * GameObject.Runtime.Audio.PauseGain;

    /// <summary>Bumped whenever playback starts again or jumps, so a backend restarts its voice.</summary>
    internal int PlayGeneration { get; private set; }

    internal bool InWorld { get; set; }

    /// <summary>Plays the clip from the start (again, when it already plays).</summary>
    public void Play()
    {
        if (Clip is null || IsDestroyed || !IsActiveAndEnabled)
        {
            if (Clip is not null && !IsDestroyed)
            {
                Debug.LogWarning($"Can not play a disabled audio source on '{Name}'.");
            }

            return;
        }

        _time = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayGeneration++;
        GameObject.Runtime.Audio.Add(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    /// <summary>Moves the play position on by <paramref name="seconds"/> of real time; called by the audio clock.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        var length = Clip.Length;
        _time += seconds * MathF.Abs(Pitch);
        if (_time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            _time %= length;
        }
        else
        {
            Stop();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
