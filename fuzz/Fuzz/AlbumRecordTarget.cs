using ColvaneArt.Game.Album;

namespace ColvaneArt.Fuzz;

/// <summary>
/// An album file: its bytes either hold a record or are refused with <see cref="InvalidDataException"/>,
/// the one failure the album recovers from. A record that is read is one the game could have written:
/// written again it gives the same bytes, so a record kept again after a replay is the same record.
/// </summary>
internal sealed class AlbumRecordTarget : IFuzzTarget
{
    public string Name => "album-record";

    public void Run(byte[] input)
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
