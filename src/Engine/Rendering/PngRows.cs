/*
 * Picks one row out of a PNG held in memory. ReadRow checks the header at fixed offsets, then
 * pulls bytes through a ZLibStream laid over ChunkDataStream, which finds the IDAT payloads in the
 * file array as they are asked for. Each pass takes one filter byte and one row, and Unfilter
 * restores that row in place from the row above. Rows must therefore be taken from the top down,
 * even when only a late one is wanted. ToRgba gives the result its four channels; no state
 * outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ColvaneArt.Engine;

/// <summary>
/// Reads single rows of a PNG file without decoding the whole picture: the compressed data is
/// inflated as a stream and unfiltered row after row, holding two rows at a time, so reading the last
/// row of a large picture costs its width in memory, not its size. Knows the pictures the content
/// builder writes (8 bits a channel, RGB or RGBA, not interlaced); any other file gives null.
/// </summary>
internal static class PngRows
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Row <paramref name="rowFromTop"/> (0 is the top row) as RGBA8 bytes, or null when the file is not a PNG of a known kind.</summary>
    /// <exception cref="InvalidDataException">The file is a PNG of a known kind but broken.</exception>
    public static byte[]? ReadRow(byte[] file, int rowFromTop)
    {
        // 33 bytes are the signature (8) and a whole IHDR chunk (4 length, 4 type, 13 data, 4
        // CRC), so the fixed offsets read below, up to 28, exist.
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(Signature) || !file.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20, 4));
        var (depth, kind, interlace) = (file[24], file[25], file[28]);
        var channels = kind switch { 6 => 4, 2 => 3, _ => 0 };
        // The product is taken as long so that a huge width cannot wrap. The limit of half the int
        // range also leaves room for ToRgba to widen 3 bytes a pixel to 4.
        if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0 || (long)width * channels > int.MaxValue / 2)
        {
            return null;
        }

        // As uint a negative row becomes huge (-1 is 4294967295), so one comparison covers both
        // ends.
        if ((uint)rowFromTop >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(rowFromTop));
        }

        var stride = width * channels;
        // Starts as zeros, which the filters expect above the top row.
        var previous = new byte[stride];
        var current = new byte[stride];
        try
        {
            using var inflater = new ZLibStream(new ChunkDataStream(file, "IDAT"u8.ToArray()), CompressionMode.Decompress);
            Span<byte> filter = stackalloc byte[1];
            for (var y = 0; y <= rowFromTop; y++)
            {
                inflater.ReadExactly(filter);
                // ReadExactly gathers short reads and throws EndOfStreamException when the data
                // ends early; the catch below turns that into InvalidDataException.
                inflater.ReadExactly(current);
                Unfilter(filter[0], current, previous, channels);
                (previous, current) = (current, previous);
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            throw new InvalidDataException($"not a readable image ({e.Message})", e);
        }

        // The swap after each row leaves the last one restored in previous, not current.
        return ToRgba(previous, width, channels);
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                // The first pixel has no left neighbour and stays as it is. Going left to right
                // matters: row[i - bpp] must already be restored.
                for (var i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }

                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    // The sum is an int, so 255 + 255 halves to 255 instead of wrapping first.
                    row[i] += (byte)((left + above[i]) >> 1);
                }

                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    var upperLeft = i >= bpp ? above[i - bpp] : 0;
                    row[i] += Paeth(left, above[i], upperLeft);
                }

                break;
            default:
                throw new InvalidDataException($"a row with filter {filter}");
        }
    }

    /// <summary>
    /// Picks the neighbour (a left, b above, c upper left) nearest to a + b - c. For 10, 20, 12 the
    /// estimate is 18, the distances 8, 2, 6, and the result 20. Ties go to a, then b; another
    /// order would restore wrong bytes.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static byte[] ToRgba(byte[] row, int width, int channels)
    {
        if (channels == 4)
        {
            // No copy is needed, as the buffer was made for this call.
            return row;
        }

        var rgba = new byte[width * 4];
        for (var x = 0; x < width; x++)
        {
            rgba[x * 4] = row[x * 3];
            rgba[x * 4 + 1] = row[x * 3 + 1];
            rgba[x * 4 + 2] = row[x * 3 + 2];
            rgba[x * 4 + 3] = 255;
        }

        return rgba;
    }

    /// <summary>The payloads of every chunk of one type, read one after another as a single stream.</summary>
    private sealed class ChunkDataStream(byte[] file, byte[] type) : Stream
    {
        /// <summary>
        /// Offset of the next chunk's length field; the first chunk follows the 8-byte signature.
        /// </summary>
        private int _next = 8;
        private int _at;
        private int _left;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            // A loop, because a matching chunk may be empty, and returning 0 for it would tell the
            // inflater that the stream had ended.
            while (_left == 0)
            {
                if (!NextChunk())
                {
                    return 0;
                }
            }

            var n = Math.Min(_left, buffer.Length);
            file.AsSpan(_at, n).CopyTo(buffer);
            _at += n;
            _left -= n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        private bool NextChunk()
        {
            while (_next + 12 <= file.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(_next, 4));
                // 12L makes the sum long, so a length near int.MaxValue cannot wrap past the
                // check.
                if (length < 0 || _next + 12L + length > file.Length)
                {
                    throw new InvalidDataException("a chunk runs past the end of the file");
                }

                var isType = file.AsSpan(_next + 4, 4).SequenceEqual(type);
                var data = _next + 8;
                // Moves past payload and CRC before the type is tested, so skipped chunks advance
                // too: a 13-byte IHDR at 8 has its data at 16 and the next chunk at 33.
                _next = data + length + 4;
                if (isType)
                {
                    _at = data;
                    _left = length;
                    return true;
                }
            }

            return false;
        }
    }
}
