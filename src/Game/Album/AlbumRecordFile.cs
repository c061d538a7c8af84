using System.Buffers.Binary;

namespace ColvaneArt.Game.Album;

/// <summary>
/// The bytes of an album file: "CAAR", a version byte, then the record as unsigned and zig-zag
/// variable-length integers (a stamp's place as a step from the one before it, so a stroke costs
/// two or three bytes a stamp), and a closing FNV-1a sum of everything before it. Reading is a pure
/// function of the bytes that fails one way, <see cref="InvalidDataException"/>, for any file that
/// is not a whole record within the limits below; so a damaged file, whatever its damage, costs
/// only its own picture's replay.
/// </summary>
public static class AlbumRecordFile
{
    /// <summary>The largest album file that is read; a level painted at length takes a small part of it.</summary>
    public const int MaximumBytes = 256 * 1024;

    public const int MaximumSteps = 64;
    public const int MaximumBrushes = 64;
    public const int MaximumStampsPerStep = 20_000;
    public const int MaximumPaintsPerStep = 1_000;
    public const int MaximumPeelSamples = 4_096;

    /// <summary>How far (in pixels) a stamp or the peel's finger may lie from the picture's corner.</summary>
    public const int MaximumReach = 8_192;

    private const byte Version = 1;
    private static ReadOnlySpan<byte> Magic => "CAAR"u8;

    public static byte[] Write(AlbumRecord record)
    {
        var writer = new AlbumBytesWriter();
        writer.Raw(Magic);
        writer.Raw([Version]);
        writer.Unsigned(record.EpisodeId);
        writer.Unsigned(record.LevelId);
        writer.Signed(record.FinishedAt.ToUnixTimeSeconds());
        writer.Unsigned(record.Brushes.Count);
        foreach (var brush in record.Brushes)
        {
            writer.Unsigned(brush.X);
            writer.Unsigned(brush.Y);
        }

        writer.Unsigned(record.Steps.Count);
        foreach (var step in record.Steps)
        {
            WriteStep(writer, step);
        }

        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(sum, Checksum(writer.Bytes));
        writer.Raw(sum);
        return writer.Bytes.ToArray();
    }

    /// <summary>The record the bytes hold; throws <see cref="InvalidDataException"/> when they hold none.</summary>
    public static AlbumRecord Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaximumBytes)
        {
            throw new InvalidDataException($"the file is larger than {MaximumBytes} bytes");
        }

        if (bytes.Length < Magic.Length + 1 + 4 || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            throw new InvalidDataException("the file is no album record");
        }

        if (bytes[Magic.Length] != Version)
        {
            throw new InvalidDataException($"the record's version {bytes[Magic.Length]} is not {Version}");
        }

        var body = bytes[..^4];
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]) != Checksum(body))
        {
            throw new InvalidDataException("the record's sum does not match its bytes");
        }

        var reader = new AlbumBytesReader(body[(Magic.Length + 1)..]);
        var record = new AlbumRecord
        {
            EpisodeId = reader.Count(int.MaxValue, "episode"),
            LevelId = reader.Count(int.MaxValue, "level"),
        };
        var seconds = reader.Signed();
        if (seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            throw new InvalidDataException("the finishing time is out of range");
        }

        record.FinishedAt = DateTimeOffset.FromUnixTimeSeconds(seconds);
        var brushes = reader.Count(MaximumBrushes, "brushes");
        for (var i = 0; i < brushes; i++)
        {
            record.Brushes.Add(new Vector2Int(reader.Count(MaximumReach, "brush width"), reader.Count(MaximumReach, "brush height")));
        }

        var steps = reader.Count(MaximumSteps, "steps");
        for (var i = 0; i < steps; i++)
        {
            record.Steps.Add(ReadStep(ref reader, brushes));
        }

        if (!reader.AtEnd)
        {
            throw new InvalidDataException("the record is followed by bytes it does not hold");
        }

        return record;
    }

    private static void WriteStep(AlbumBytesWriter writer, AlbumStepRecord step)
    {
        writer.Unsigned(step.StepId);
        writer.Unsigned(step.Stamps.Count);
        var previous = new Vector2Int(0, 0);
        foreach (var stamp in step.Stamps)
        {
            writer.Signed(stamp.X - previous.X);
            writer.Signed(stamp.Y - previous.Y);
            writer.Unsigned(stamp.Brush);
            writer.Unsigned(stamp.Rotation);
            previous = new Vector2Int(stamp.X, stamp.Y);
        }

        writer.Unsigned(step.Paints.Count);
        foreach (var paint in step.Paints)
        {
            writer.Unsigned(paint.FromStamp);
            writer.Signed(paint.PatternId);
            writer.Raw([paint.Color.R, paint.Color.G, paint.Color.B, paint.Color.A]);
        }

        writer.Unsigned(step.Peel.Count);
        previous = new Vector2Int(0, 0);
        foreach (var point in step.Peel)
        {
            writer.Signed(point.X - previous.X);
            writer.Signed(point.Y - previous.Y);
            previous = point;
        }
    }

    private static AlbumStepRecord ReadStep(ref AlbumBytesReader reader, int brushes)
    {
        var step = new AlbumStepRecord { StepId = reader.Count(MaximumSteps - 1, "step id") };
        var stamps = reader.Count(MaximumStampsPerStep, "stamps");
        int x = 0, y = 0;
        for (var i = 0; i < stamps; i++)
        {
            x = reader.Place(x);
            y = reader.Place(y);
            var brush = reader.Count(brushes - 1, "brush");
            var rotation = reader.Count(359, "rotation");
            step.Stamps.Add(new AlbumStamp(x, y, brush, rotation));
        }

        var paints = reader.Count(MaximumPaintsPerStep, "paints");
        var from = 0;
        for (var i = 0; i < paints; i++)
        {
            var at = reader.Count(stamps, "paint's stamp");
            if (at < from)
            {
                throw new InvalidDataException("the paint choices are out of order");
            }

            from = at;
            var pattern = reader.Signed();
            if (pattern is < -1 or > int.MaxValue)
            {
                throw new InvalidDataException("a pattern id is out of range");
            }

            var color = reader.Bytes(4);
            step.Paints.Add(new AlbumPaint(at, (int)pattern, new Color32(color[0], color[1], color[2], color[3])));
        }

        var samples = reader.Count(MaximumPeelSamples, "peel samples");
        x = 0;
        y = 0;
        for (var i = 0; i < samples; i++)
        {
            x = reader.Place(x);
            y = reader.Place(y);
            step.Peel.Add(new Vector2Int(x, y));
        }

        return step;
    }

    /// <summary>FNV-1a over the bytes: enough to tell a damaged file from a whole one.</summary>
    internal static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash;
    }
}
