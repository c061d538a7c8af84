using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// A clip on the audio device. One-shots play as aliases of the clip decoded once into a sound.
/// Looping voices play as streams of their own over one native copy of the encoded file: a stream
/// that loops carries on from the clip's last sample to its first inside the device's buffer, so
/// the loop has no gap, where restarting a sound once it has been seen to end leaves up to a frame
/// of silence. Each part is made the first time it is asked for.
/// </summary>
internal sealed unsafe class ClipSound : NativeResource
{
    private readonly AudioClip _clip;
    private readonly Stack<Sound> _freeSounds = new();
    private readonly List<Sound> _sounds = [];
    private readonly Stack<Music> _freeLoops = new();
    private readonly List<Music> _loops = [];
    private Sound? _base;
    private byte* _encoded;

    public ClipSound(AudioClip clip)
    {
        _clip = clip;
    }

    /// <summary>A voice for one play of the clip, or null when the clip cannot be decoded.</summary>
    public Sound? RentSound()
    {
        if (_freeSounds.TryPop(out var sound))
        {
            return sound;
        }

        var decoded = _base ??= Decode();
        if (decoded.FrameCount == 0)
        {
            return null;
        }

        sound = LoadSoundAlias(decoded);
        _sounds.Add(sound);
        return sound;
    }

    public void ReturnSound(Sound sound)
    {
        StopSound(sound);
        _freeSounds.Push(sound);
    }

    /// <summary>A stream that plays the clip round and round, or null when the clip cannot be streamed.</summary>
    public Music? RentLoop()
    {
        if (_freeLoops.TryPop(out var loop))
        {
            return loop;
        }

        var data = _clip.Data.Span;
        if (_encoded is null)
        {
            // The stream reads the file where it lies for as long as it plays, so it gets memory that never moves.
            _encoded = (byte*)NativeMemory.Alloc((nuint)data.Length);
            data.CopyTo(new Span<byte>(_encoded, data.Length));
        }

        fixed (byte* type = FileType)
        {
            loop = LoadMusicStreamFromMemory((sbyte*)type, _encoded, data.Length);
        }

        if (!IsMusicValid(loop))
        {
            return null;
        }

        loop.Looping = true;
        _loops.Add(loop);
        return loop;
    }

    public void ReturnLoop(Music loop)
    {
        StopMusicStream(loop);
        _freeLoops.Push(loop);
    }

    protected override void OnRelease()
    {
        foreach (var sound in _sounds)
        {
            StopSound(sound);
            UnloadSoundAlias(sound);
        }

        _sounds.Clear();
        _freeSounds.Clear();
        if (_base is { } decoded)
        {
            UnloadSound(decoded);
        }

        foreach (var loop in _loops)
        {
            StopMusicStream(loop);
            UnloadMusicStream(loop);
        }

        _loops.Clear();
        _freeLoops.Clear();
        if (_encoded is not null)
        {
            NativeMemory.Free(_encoded);
            _encoded = null;
        }
    }

    private byte[] FileType => System.Text.Encoding.ASCII.GetBytes(_clip.Format + "\0");

    private Sound Decode()
    {
        var data = _clip.Data.Span;
        Wave wave;
        fixed (byte* type = FileType)
        fixed (byte* bytes = data)
        {
            wave = LoadWaveFromMemory((sbyte*)type, bytes, data.Length);
        }

        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }
}
