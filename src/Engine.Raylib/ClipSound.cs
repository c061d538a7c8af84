using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>A clip decoded once for the audio device, and the voices (sound aliases) lent out to play it.</summary>
internal sealed class ClipSound : NativeResource
{
    private readonly Stack<Sound> _free = new();
    private readonly List<Sound> _voices = [];

    public unsafe ClipSound(AudioClip clip)
    {
        var data = clip.Data.Span;
        Wave wave;
        fixed (byte* type = System.Text.Encoding.ASCII.GetBytes(clip.Format + "\0"))
        fixed (byte* bytes = data)
        {
            wave = LoadWaveFromMemory((sbyte*)type, bytes, data.Length);
        }

        Base = LoadSoundFromWave(wave);
        UnloadWave(wave);
    }

    public Sound Base { get; }

    public bool IsValid => Base.FrameCount > 0;

    public Sound Rent()
    {
        if (_free.TryPop(out var voice))
        {
            return voice;
        }

        voice = LoadSoundAlias(Base);
        _voices.Add(voice);
        return voice;
    }

    public void Return(Sound voice)
    {
        StopSound(voice);
        _free.Push(voice);
    }

    protected override void OnRelease()
    {
        foreach (var voice in _voices)
        {
            StopSound(voice);
            UnloadSoundAlias(voice);
        }

        _voices.Clear();
        _free.Clear();
        UnloadSound(Base);
    }
}
