using System.Text;

namespace ColvaneArt.Tests;

/// <summary>
/// The save file's byte layout written out from its table, independently of the game's code: the
/// stream header, one BinaryObjectString (id 1, 7-bit length, UTF-8 text), MessageEnd.
/// </summary>
internal static class SaveFileBytes
{
    public static readonly byte[] Header =
    [
        0x00,
        0x01, 0x00, 0x00, 0x00,
        0xFF, 0xFF, 0xFF, 0xFF,
        0x01, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x00, 0x00,
    ];

    public static byte[] Write(string text) => Write(Encoding.UTF8.GetBytes(text));

    public static byte[] Write(byte[] utf8)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Header);
            writer.Write((byte)0x06);
            writer.Write(1);
            writer.Write7BitEncodedInt(utf8.Length);
            writer.Write(utf8);
            writer.Write((byte)0x0B);
        }

        return memory.ToArray();
    }

    /// <summary>The text of a file that follows the table exactly; throws on any byte out of place.</summary>
    public static string Read(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        var header = reader.ReadBytes(Header.Length);
        if (!header.AsSpan().SequenceEqual(Header))
        {
            throw new InvalidDataException("stream header differs");
        }

        if (reader.ReadByte() != 0x06 || reader.ReadInt32() != 1)
        {
            throw new InvalidDataException("not the string record with id 1");
        }

        var length = reader.Read7BitEncodedInt();
        var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true)
            .GetString(reader.ReadBytes(length));
        if (Encoding.UTF8.GetByteCount(text) != length || text.StartsWith('\uFEFF') || reader.ReadByte() != 0x0B || reader.BaseStream.Position != file.Length)
        {
            throw new InvalidDataException("the text is cut short or the end record is missing");
        }

        return text;
    }
}
