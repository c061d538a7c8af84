/*
 * Appends raw bytes and integers to one growing buffer, low seven bits first, for reading back
 * through a span.
 */
namespace ColvaneArt.Game.Album;

/// <summary>Writes the variable-length integers of an album file.</summary>
internal sealed class AlbumBytesWriter
{
    private readonly List<byte> _bytes = [];

    /// <summary>
    /// A view of the list's own storage: take it after the last write, since growth leaves it
    /// stale.
    /// </summary>
    public ReadOnlySpan<byte> Bytes => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_bytes);

    public void Raw(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            _bytes.Add(b);
        }
    }

    public void Unsigned(long value)
    {
        if (value < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "An album record holds no negative count.");
        }

        var rest = (ulong)value;
        while (rest >= 0x80)
        {
            // The cast keeps the low eight bits; the top one means more follow, so 300 gives AC
            // 02.
            _bytes.Add((byte)(rest | 0x80));
            rest >>= 7;
        }

        _bytes.Add((byte)rest);
    }

    /// <summary>
    /// Zigzag keeps small negatives short: 0, -1, 1 become 0, 1, 2.
    /// </summary>
    public void Signed(long value) => Unsigned64((ulong)((value << 1) ^ (value >> 63)));

    private void Unsigned64(ulong rest)
    {
        while (rest >= 0x80)
        {
            _bytes.Add((byte)(rest | 0x80));
            rest >>= 7;
        }

        _bytes.Add((byte)rest);
    }
}
