/*
 * Builds a whole WAV file in memory: a 44-byte header at fixed offsets, then each sample as two
 * little-endian bytes. The sizes in the header follow from the sample count, so a change to the
 * header's layout must also change HeaderBytes and the RIFF size.
 */
using System.Buffers.Binary;

namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>Mono 16-bit PCM WAV files at 44100 Hz.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>Samples in [-1, 1] (clamped) rounded to 16 bits.</summary>
    public static byte[] Encode(ReadOnlySpan<double> samples)
    {
        var data = samples.Length * 2;
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first eight bytes: 44 + data - 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Dsp.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Dsp.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = Math.Clamp(samples[i], -1.0, 1.0);
            // Scaling by 32767 keeps both ends within a short, where 32768 would overflow at 1.0.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], (short)Math.Round(value * 32767));
        }

        return bytes;
    }
}
