using System.Buffers.Binary;
using ColvaneArt.Game.Album;

namespace ColvaneArt.Fuzz;

/// <summary>
/// An album file: its bytes either hold a record or are refused with <see cref="InvalidDataException"/>,
/// the one failure the album recovers from. A record that is read is one the game could have written:
/// written again it gives the same bytes, so a record kept again after a replay is the same record.
/// Nearly every change to a file breaks its closing sum, which the reader checks first; so each input
/// is also read with its sum made right, and the fuzzer reaches the reading of the record itself.
/// </summary>
internal sealed class AlbumRecordTarget : IFuzzTarget
{
    private const int SumBytes = 4;

    public string Name => "album-record";

    public void Run(byte[] input)
    {
        Check(input);
        if (input.Length > SumBytes)
        {
            var summed = (byte[])input.Clone();
            BinaryPrimitives.WriteUInt32LittleEndian(summed.AsSpan(summed.Length - SumBytes), AlbumRecordFile.Checksum(summed.AsSpan(0, summed.Length - SumBytes)));
            Check(summed);
        }
    }

    private static void Check(byte[] input)
    {
        AlbumRecord record;
        try
        {
            record = AlbumRecordFile.Read(input);
        }
        catch (InvalidDataException)
        {
            return;
        }

        var written = AlbumRecordFile.Write(record);
        if (!written.AsSpan().SequenceEqual(input))
        {
            throw new FuzzFindingException($"a record that was read writes back to other bytes ({input.Length} read, {written.Length} written)");
        }
    }
}
