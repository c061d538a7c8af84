/*
 * Parses a WAV file for the sound tests by walking its chunks and keeping the format fields and
 * the samples. A wrong file signature fails the calling test through an assertion, and a file
 * without a data chunk throws.
 */
using System.Buffers.Binary;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>A WAV file read back: its format fields and its 16-bit samples.</summary>
internal sealed record WavClip(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    public static WavClip Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        var span = bytes.AsSpan();
        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        // Chunks start after the 12-byte RIFF header, and each needs 8 bytes for its id and size.
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            var body = span.Slice(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                // Bit depth sits at offset 14, after the byte rate and block alignment, which are
                // not read.
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                }
            }

            // Chunks are padded to an even length: a body of 5 bytes advances by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        return new WavClip(format, channels, rate, bits, samples ?? throw new InvalidDataException(path + " has no data"));
    }

    /// <summary>
    /// Channels are not divided out, so this is the playing time of a mono clip.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate;
}
