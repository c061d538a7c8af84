/*
 * Checks that AudioClip reads its length and format from WAV and Ogg headers, and that AudioSource
 * advances with the frames a HeadlessWorld steps. Wav and Ogg build the smallest files these tests
 * need in memory, with silent or empty bodies. Clips reach a source either through Resources and a
 * ContentFolder or straight from AudioClip.FromFile.
 */
using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A mono 16-bit WAV of <paramref name="samples"/> samples at 1000 Hz.</summary>
    internal static byte[] Wav(int samples, int rate = 1000)
    {
        var data = samples * 2;
        var w = new BinaryWriter(new MemoryStream());
        // The u8 literals are written as bare bytes; a string would get a length prefix and break
        // the header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes - 8 = 36, plus the
        // samples.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second, at 2 bytes a sample: 1500 samples are 3000 bytes, and 3000 / 2000 =
        // 1.5 seconds.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        return ((MemoryStream)w.BaseStream).ToArray();
    }

    /// <summary>An Ogg stream of two pages: a Vorbis identification header (stereo, 22050 Hz), then a page ending at <paramref name="granule"/>.</summary>
    internal static byte[] Ogg(long granule)
    {
        // The length comes from the last page's granule, which counts samples per channel: 44100 /
        // 22050 = 2 seconds.
        var s = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 2;
        BitConverter.GetBytes(22050).CopyTo(id, 12);
        Page(s, 0, id);
        Page(s, granule, new byte[10]);
        return s.ToArray();
    }

    /// <summary>
    /// Writes one page holding one packet in one segment. The body must stay below 255 bytes,
    /// because a segment length of 255 means that the packet goes on. Header fields not set here
    /// stay zero.
    /// </summary>
    private static void Page(Stream s, long granule, byte[] body)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        BitConverter.GetBytes(granule).CopyTo(header, 6);
        header[26] = 1;
        s.Write(header);
        s.WriteByte((byte)body.Length);
        s.Write(body);
    }

    [Theory]
    [InlineData(".wav", 1500, 1.5f, 1000, 1)]
    [InlineData(".ogg", 44100, 2f, 22050, 2)]
    public void Clips_know_their_length_from_the_file_header(string extension, int samples, float length, int rate, int channels)
    {
        var bytes = extension == ".wav" ? Wav(samples) : Ogg(samples);
        using var content = new ContentFolder().Write("Sounds/Spray" + extension, bytes);
        using var world = new HeadlessWorld(contentRoot: content.Root);

        var clip = Resources.Load<AudioClip>("Sounds/Spray")!;

        Assert.Equal(length, clip.Length, 4);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(extension, clip.Format);
    }

    /// <summary>
    /// The clip lasts 500 / 1000 = 0.5 seconds and a frame 1/60. After 40 frames, 0.667 seconds
    /// have passed: without looping the source has stopped and its time is back at 0, with looping
    /// it stands at 0.667 - 0.5 = 0.167. Pitch 2 gets equally far in 20 frames.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 40, false, 0f)]
    [InlineData(false, 2f, 20, false, 0f)]
    [InlineData(false, 1f, 20, true, 0.333f)]
    [InlineData(true, 1f, 40, true, 0.1667f)]
    public void A_source_plays_through_its_clip_in_real_time_times_the_pitch(bool loop, float pitch, int frames, bool playing, float time)
    {
        using var world = new HeadlessWorld();
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromFile(Wav(500), ".wav");
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        world.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 2);
    }

    [Fact]
    public void Disabling_stops_a_source_and_a_fade_tweens_its_volume()
    {
        using var world = new HeadlessWorld();
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        // Five seconds long, so the clip cannot run out before the source is disabled.
        source.Clip = AudioClip.FromFile(Wav(5000), ".wav");
        source.Play();
        source.DOFade(0f, 0.5f).SetEase(Ease.Linear);

        world.StepSeconds(0.25f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        world.StepSeconds(0.3f);
        Assert.Equal(0f, source.Volume);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(world.Runtime.Audio.Sources, s => s.IsPlaying);
    }
}
