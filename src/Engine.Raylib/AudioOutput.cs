using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Plays a frame's voices on the device: a one-shot gets a sound (an alias of its clip's decoded
/// sound, from a pool per clip), a looping voice a stream of its own that wraps round without a
/// gap; volume, pitch and pause follow the voice every frame, and a sound whose voice left the
/// frame is stopped. Without an audio device the model runs on, silent, after one warning. The
/// device is opened on a worker thread once the first frame is out; until it is open, sources play
/// silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int MaxVoices = 32;

    private readonly Dictionary<int, Voice> _voices = [];
    private readonly HashSet<int> _heard = [];
    private readonly List<int> _ended = [];
    private Task<bool>? _opening;
    private bool _opened;
    private bool _ready;
    private bool _warnedFull;

    public bool IsReady => Opened() && _ready;

    /// <summary>Unknown until the device has been tried, then whether it opened.</summary>
    public AudioDeviceState State => !Opened() ? AudioDeviceState.Unknown : _ready ? AudioDeviceState.Ready : AudioDeviceState.Unavailable;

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

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        if (!IsReady)
        {
            return;
        }

        _heard.Clear();
        for (var i = 0; i < voices.Count; i++)
        {
            var wanted = voices[i];
            _heard.Add(wanted.SourceId);
            if (_voices.TryGetValue(wanted.SourceId, out var voice) && (voice.Clip != wanted.Clip || voice.Generation != wanted.Generation))
            {
                Release(wanted.SourceId, voice);
                voice = null;
            }

            if (voice is null)
            {
                if (wanted.Paused || (voice = Start(wanted)) is null)
                {
                    continue;
                }
            }

            Follow(wanted, voice);
        }

        foreach (var id in _voices.Keys)
        {
            if (!_heard.Contains(id))
            {
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            Release(id, _voices[id]);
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

        foreach (var (id, voice) in _voices.ToList())
        {
            Release(id, voice);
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

    private Voice? Start(in AudioVoice wanted)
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

        var clip = wanted.Clip;
        if (clip.Native is not ClipSound decoded)
        {
            decoded = new ClipSound(clip);
            clip.Native = decoded;
        }

        Voice voice;
        if (wanted.Loop)
        {
            if (decoded.RentLoop() is not { } loop)
            {
                return null;
            }

            voice = new Voice(clip, decoded, wanted.Generation) { Loop = loop };
            PlayMusicStream(loop);
        }
        else
        {
            if (decoded.RentSound() is not { } sound)
            {
                return null;
            }

            voice = new Voice(clip, decoded, wanted.Generation) { Sound = sound };
            PlaySound(sound);
        }

        _voices[wanted.SourceId] = voice;
        return voice;
    }

    private static void Follow(in AudioVoice wanted, Voice voice)
    {
        var pitch = Math.Max(0.01f, MathF.Abs(wanted.Pitch));
        if (voice.Loop is { } loop)
        {
            SetMusicVolume(loop, wanted.Gain);
            SetMusicPitch(loop, pitch);
        }
        else
        {
            SetSoundVolume(voice.Sound!.Value, wanted.Gain);
            SetSoundPitch(voice.Sound.Value, pitch);
        }

        if (wanted.Paused && !voice.Paused)
        {
            voice.Pause();
        }
        else if (!wanted.Paused && voice.Paused)
        {
            voice.Resume();
        }

        // A stream is fed a little every frame; it wraps round to the clip's start by itself.
        if (voice.Loop is { } playing && !voice.Paused)
        {
            UpdateMusicStream(playing);
        }
    }

    private void Release(int sourceId, Voice voice)
    {
        voice.Return();
        _voices.Remove(sourceId);
    }

    /// <summary>The device's side of one voice: a sound for a one-shot, a stream for a loop.</summary>
    private sealed class Voice(AudioClip clip, ClipSound decoded, int generation)
    {
        public AudioClip Clip { get; } = clip;

        public int Generation { get; } = generation;

        public Sound? Sound { get; init; }

        public Music? Loop { get; init; }

        public bool Paused { get; private set; }

        public void Pause()
        {
            if (Loop is { } loop)
            {
                PauseMusicStream(loop);
            }
            else
            {
                PauseSound(Sound!.Value);
            }

            Paused = true;
        }

        public void Resume()
        {
            if (Loop is { } loop)
            {
                ResumeMusicStream(loop);
            }
            else
            {
                ResumeSound(Sound!.Value);
            }

            Paused = false;
        }

        public void Return()
        {
            if (Loop is { } loop)
            {
                decoded.ReturnLoop(loop);
            }
            else
            {
                decoded.ReturnSound(Sound!.Value);
            }
        }
    }
}
