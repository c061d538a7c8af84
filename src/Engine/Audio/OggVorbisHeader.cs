/*
 * Takes an Ogg Vorbis file's rate, channels and sample count from its page headers, without
 * decoding sound. Read checks the first page and its identification packet, then hops from page to
 * page; a bad start throws, while a broken later page only ends the walk.
 */
using System.Buffers.Binary;

namespace ColvaneArt.Engine;

/// <summary>
/// The rate, channels and length of an Ogg Vorbis file: the identification header of the first
/// page gives rate and channels; the granule position of the last page gives the samples.
/// </summary>
internal readonly record struct OggVorbisHeader(int Frequency, int Channels, long Samples)
{
    private const int PageHeaderSize = 27;

    public static OggVorbisHeader Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < PageHeaderSize || !data[..4].SequenceEqual("OggS"u8))
        {
            throw new InvalidDataException("not an Ogg file");
        }

        var segments = data[26];
        // The packet follows a table of one byte per segment: with 1 segment it starts at 27 + 1 =
        // 28.
        var packet = PageHeaderSize + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("the Ogg file does not start with a Vorbis stream");
        }

        var channels = data[packet + 11];
        var frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(packet + 12, 4));

        long granule = 0;
        var pos = 0;
        while (pos + PageHeaderSize <= data.Length && data.Slice(pos, 4).SequenceEqual("OggS"u8))
        {
            var g = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(pos + 6, 8));
            // A page on which no packet ends carries -1, which must not replace the last real
            // position.
            if (g > 0)
            {
                granule = g;
            }

            var count = data[pos + 26];
            if (pos + PageHeaderSize + count > data.Length)
            {
                break;
            }

            // Table bytes add up to the body size: 255, 255 and 40 give 550, so the next page
            // starts 27 + 3 + 550 = 580 bytes on.
            var bodySize = 0;
            for (var i = 0; i < count; i++)
            {
                bodySize += data[pos + PageHeaderSize + i];
            }

            pos += PageHeaderSize + count + bodySize;
        }

        return new OggVorbisHeader(frequency, channels, granule);
    }
}
