/*
 * Walks the chunks of a RIFF WAVE file to get its format and its length in samples per channel.
 * Read remembers what the format chunk says and returns at the first data chunk, so the format
 * must come first; other chunks are skipped.
 */
using System.Buffers.Binary;

namespace ColvaneArt.Engine;

/// <summary>The format and length of a RIFF WAVE file.</summary>
internal readonly record struct WavHeader(int Frequency, int Channels, int BitsPerSample, long Samples)
{
    public static WavHeader Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        int? frequency = null;
        var channels = 0;
        var bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (frequency is null || channels <= 0 || bits <= 0)
                {
                    throw new InvalidDataException("the WAVE data comes before its format");
                }

                // The stated size can exceed what the file holds, so only bytes present count. For
                // 16-bit stereo, 176400 bytes / (2 * 2) gives 44100 samples.
                var bytes = Math.Min(size, (uint)(data.Length - body));
                return new WavHeader(frequency.Value, channels, bits, bytes / (channels * Math.Max(1, bits / 8)));
            }

            // Chunks are padded to an even length: after a 5-byte body the next chunk starts 6
            // bytes on.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException("the WAVE file has no data");
    }
}
