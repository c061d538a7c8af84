/*
 * Puts painted album records through AlbumRecordFile.Write and Read and checks what survives and
 * what is refused. Intact records must come back equal field by field and stay small. The refusal
 * tests spoil either the written bytes or the record before it is written, and expect
 * InvalidDataException in both cases. Set and Resummed build the spoiled bytes for the first kind.
 */
using ColvaneArt.Game.Album;

namespace ColvaneArt.Game.Tests.Album;

public sealed class AlbumRecordFileTests
{
    [Fact]
    public void A_written_record_reads_back_whole()
    {
        var record = AlbumRecords.Painted();

        var read = AlbumRecordFile.Read(AlbumRecordFile.Write(record));

        Assert.Equal((record.EpisodeId, record.LevelId, record.FinishedAt), (read.EpisodeId, read.LevelId, read.FinishedAt));
        Assert.Equal(record.Brushes, read.Brushes);
        // The counts are compared first so that the indexed loop below neither runs past a shorter
        // list nor misses extra steps.
        Assert.Equal(record.Steps.Count, read.Steps.Count);
        for (var i = 0; i < record.Steps.Count; i++)
        {
            Assert.Equal(record.Steps[i].StepId, read.Steps[i].StepId);
            Assert.Equal(record.Steps[i].Stamps, read.Steps[i].Stamps);
            Assert.Equal(record.Steps[i].Paints, read.Steps[i].Paints);
            Assert.Equal(record.Steps[i].Peel, read.Steps[i].Peel);
        }
    }

    [Fact]
    public void A_level_painted_at_length_stays_well_under_64_KiB()
    {
        // Six steps of 1,500 stamps each is several times what a player lays on a level.
        var bytes = AlbumRecordFile.Write(AlbumRecords.Painted(steps: 6, stampsPerStep: 1500));

        // Six steps of 1,500 make 9,000 stamps, so the 49,152 bytes allowed here leave about 5.4
        // bytes a stamp, brushes, paints and peel included.
        Assert.InRange(bytes.Length, 1, 48 * 1024);
    }

    /// <summary>
    /// Each function gets the intact bytes and returns the spoiled ones. The last row puts two
    /// bytes where byte 5 was and drops the old four-byte sum; Resummed then adds a matching one,
    /// so a wrong sum cannot be the reason for the refusal.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "another file's start", b => [.. "PNG\r"u8.ToArray(), .. b[4..]] },
        { "a later version", b => Set(b, 4, 2) },
        { "cut short", b => b[..(b.Length / 2)] },
        { "one byte flipped in the middle", b => Set(b, b.Length / 2, (byte)(b[b.Length / 2] ^ 0x10)) },
        { "bytes after the record", b => [.. b, 0] },
        { "the sum alone changed", b => Set(b, b.Length - 1, (byte)(b[^1] + 1)) },
        { "larger than the limit", _ => new byte[AlbumRecordFile.MaximumBytes + 1] },
        { "a number in a longer form than written", b => Resummed([.. b[..5], 0x81, 0x00, .. b[6..^4]]) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_one_way(string damage, Func<byte[], byte[]> spoil)
    {
        var bytes = spoil(AlbumRecordFile.Write(AlbumRecords.Painted()));

        var error = Record.Exception(() => AlbumRecordFile.Read(bytes));

        // Record.Exception gives null when nothing is thrown, and the message then ends in "read":
        // a damaged file that was accepted shows as "cut short: read".
        Assert.True(error is InvalidDataException, $"{damage}: {error?.GetType().Name ?? "read"}");
    }

    /// <summary>
    /// The values sit just past what Painted lays down: its brushes are 0 and 1, its turns run from
    /// 0 to 359, and step 1 has 200 stamps with paints from stamps 0 and 100.
    /// </summary>
    public static TheoryData<string, Action<AlbumRecord>> OutOfRange => new()
    {
        { "a stamp's brush the record does not list", r => r.Steps[0].Stamps[5] = r.Steps[0].Stamps[5] with { Brush = 2 } },
        { "a turn of 360 degrees", r => r.Steps[0].Stamps[0] = r.Steps[0].Stamps[0] with { Rotation = 360 } },
        { "a stamp far off the picture", r => r.Steps[0].Stamps[0] = r.Steps[0].Stamps[0] with { X = AlbumRecordFile.MaximumReach + 1 } },
        { "a paint choice after the last stamp", r => r.Steps[1].Paints[1] = r.Steps[1].Paints[1] with { FromStamp = 201 } },
        { "paint choices out of order", r => r.Steps[1].Paints.Reverse() },
        { "a step id past the limit", r => r.Steps[0].StepId = AlbumRecordFile.MaximumSteps },
    };

    /// <summary>A file whose sum matches but whose content no painting could leave is refused too: the sum is no proof of sense.</summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_whole_file_with_a_value_out_of_range_is_refused(string what, Action<AlbumRecord> spoil)
    {
        var record = AlbumRecords.Painted();
        spoil(record);

        // Write runs inside the lambda too, so a refusal by either call is the one examined.
        var error = Record.Exception(() => AlbumRecordFile.Read(AlbumRecordFile.Write(record)));

        Assert.True(error is InvalidDataException, $"{what}: {error?.GetType().Name ?? "read"}");
    }

    /// <summary>The bytes with their closing sum made to match, so only what they hold is wrong.</summary>
    private static byte[] Resummed(byte[] body)
    {
        var sum = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(sum, AlbumRecordFile.Checksum(body));
        return [.. body, .. sum];
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        // Working on a clone leaves the caller's array as it was.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
