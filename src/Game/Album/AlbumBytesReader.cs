namespace ColvaneArt.Game.Album;

/// <summary>Reads the variable-length integers of an album file; every way it can fail is an <see cref="InvalidDataException"/>.</summary>
internal ref struct AlbumBytesReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;
    private int _at;

    public readonly bool AtEnd => _at == _bytes.Length;

    /// <summary>A count or id from 0 to <paramref name="maximum"/>.</summary>
    public int Count(int maximum, string what)
    {
        var value = Unsigned();
        if (value > (ulong)Math.Max(maximum, 0) || maximum < 0)
        {
            throw new InvalidDataException($"the {what} ({value}) is out of range");
        }

        return (int)value;
    }

    /// <summary>A place stepped on from <paramref name="previous"/>, kept within reach of the picture.</summary>
    public int Place(int previous)
    {
        var place = previous + Signed();
        if (place < -AlbumRecordFile.MaximumReach || place > AlbumRecordFile.MaximumReach)
        {
            throw new InvalidDataException("a place lies out of the picture's reach");
        }

        return (int)place;
    }

    public long Signed()
    {
        var raw = Unsigned();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (_bytes.Length - _at < count)
        {
            throw new InvalidDataException("the record ends early");
        }

        var bytes = _bytes.Slice(_at, count);
        _at += count;
        return bytes;
    }

    private ulong Unsigned()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (_at >= _bytes.Length)
            {
                throw new InvalidDataException("the record ends early");
            }

            var b = _bytes[_at++];
            if ((b == 0 && shift > 0) || (shift == 63 && b > 1))
            {
                // Only the shortest form is written, so a longer one is no record of ours.
                throw new InvalidDataException("a number is not in its shortest form");
            }

            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }

        throw new InvalidDataException("a number runs on past 64 bits");
    }
}
