using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Plays the audio model on the device: each playing source gets a voice (an alias of its clip's
/// decoded sound, from a pool per clip), whose volume follows the source's gain through its mixer
/// groups and whose pitch and pause follow the source, every frame. Without an audio device the
/// model runs on, silent, after one warning. The device is opened on a worker thread once the first
/// frame is out; until it is open, sources play silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int MaxVoices = 32;

    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _ended = [];
    private Task<bool>? _opening;
    private bool _opened;
    private bool _ready;
    private bool _warnedFull;

    public bool IsReady => Opened() && _ready;

    public int VoiceCount => _voices.Count;

    public void Start()
    {
        _opening = Task.Run(() =>
        {
            RaylibLog.Muted = true;
            using (AlsaErrors.Silence())
            {
                InitAudioDevice();
            }

            RaylibLog.Muted = false;
            return (bool)IsAudioDeviceReady();
        });
    }

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var source in sources)
        {
            if (source.IsDestroyed || source.Clip is null)
            {
                continue;
            }

            if (_voices.TryGetValue(source, out var voice) && (voice.Clip != source.Clip || voice.Generation != source.PlayGeneration))
            {
                Release(source, voice);
                voice = null;
            }

            if (voice is null)
            {
                if (!source.IsPlaying || (voice = Start(source)) is null)
                {
                    continue;
                }
            }

            Follow(source, voice);
        }

        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed || (!source.IsPlaying && !source.IsPaused) || !Contains(sources, source))
            {
                _ended.Add(source);
            }
        }

        foreach (var source in _ended)
        {
            Release(source, _voices[source]);
        }

        _ended.Clear();
    }

    public void Dispose()
    {
        _opening?.Wait();
        if (!IsReady)
        {
            return;
        }

        foreach (var (source, voice) in _voices.ToList())
        {
            Release(source, voice);
        }

        _ready = false;
    }

    /// <summary>Closes the device; after the assets' decoded sounds were released.</summary>
    public void Close()
    {
        _opening?.Wait();
        if (IsAudioDeviceReady())
        {
            CloseAudioDevice();
        }
    }

    /// <summary>True once the device has been tried; the first time, reports a missing device.</summary>
    private bool Opened()
    {
        if (_opened)
        {
            return true;
        }

        if (_opening is not { IsCompleted: true } opening)
        {
            return false;
        }

        _opened = true;
        _ready = opening.Result;
        if (!_ready)
        {
            Debug.LogWarning("Audio: no audio device could be opened; the game runs without sound.");
        }

        return true;
    }

    private Voice? Start(AudioSource source)
    {
        if (_voices.Count >= MaxVoices)
        {
            if (!_warnedFull)
            {
                _warnedFull = true;
                Debug.LogWarning($"Audio: more than {MaxVoices} sounds at once; the extra ones stay silent.");
            }

            return null;
        }

        var clip = source.Clip!;
        if (clip.Native is not ClipSound decoded)
        {
            decoded = new ClipSound(clip);
            clip.Native = decoded;
        }

        if (!decoded.IsValid)
        {
            return null;
        }

        var voice = new Voice(clip, decoded, decoded.Rent(), source.PlayGeneration);
        _voices[source] = voice;
        PlaySound(voice.Sound);
        return voice;
    }

    private static void Follow(AudioSource source, Voice voice)
    {
        SetSoundVolume(voice.Sound, source.EffectiveGain);
        SetSoundPitch(voice.Sound, Math.Max(0.01f, MathF.Abs(source.Pitch)));
        if (source.IsPaused && !voice.Paused)
        {
            PauseSound(voice.Sound);
            voice.Paused = true;
        }
        else if (source.IsPlaying && voice.Paused)
        {
            ResumeSound(voice.Sound);
            voice.Paused = false;
        }
        else if (source.IsPlaying && source.Loop && !IsSoundPlaying(voice.Sound))
        {
            PlaySound(voice.Sound);
        }
    }

    private void Release(AudioSource source, Voice voice)
    {
        voice.Decoded.Return(voice.Sound);
        _voices.Remove(source);
    }

    private static bool Contains(IReadOnlyList<AudioSource> sources, AudioSource source)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i] == source)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Voice(AudioClip clip, ClipSound decoded, Sound sound, int generation)
    {
        public AudioClip Clip { get; } = clip;

        public ClipSound Decoded { get; } = decoded;

        public Sound Sound { get; } = sound;

        public int Generation { get; } = generation;

        public bool Paused { get; set; }
    }
}
