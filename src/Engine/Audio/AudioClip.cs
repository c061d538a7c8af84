namespace ColvaneArt.Engine;

/// <summary>
/// A sound file (WAV or Ogg Vorbis) kept encoded; the backend decodes it for playing. Its length,
/// rate and channels are read from the file's header, so the audio model runs without a device.
/// </summary>
public sealed class AudioClip : Asset
{
    public static readonly string[] Extensions = [".wav", ".ogg"];

    private readonly byte[] _data;

    private AudioClip(byte[] data, string format, int frequency, int channels, long samples)
    {
        _data = data;
        Format = format;
        Frequency = frequency;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>The file type with its dot: ".wav" or ".ogg".</summary>
    public string Format { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public long Samples { get; }

    /// <summary>Seconds.</summary>
    public float Length => Frequency > 0 ? (float)((double)Samples / Frequency) : 0f;

    /// <summary>The file's bytes, as loaded.</summary>
    public ReadOnlyMemory<byte> Data => _data;

    /// <summary>Reads a WAV or Ogg Vorbis file's header; throws InvalidDataException for anything else.</summary>
    public static AudioClip FromFile(byte[] data, string extension)
    {
        switch (extension.ToLowerInvariant())
        {
            case ".wav":
                var wav = WavHeader.Read(data);
                return new AudioClip(data, ".wav", wav.Frequency, wav.Channels, wav.Samples);
            case ".ogg":
                var ogg = OggVorbisHeader.Read(data);
                return new AudioClip(data, ".ogg", ogg.Frequency, ogg.Channels, ogg.Samples);
            default:
                throw new InvalidDataException($"'{extension}' is not a sound format the engine reads");
        }
    }
}
