using System.Formats.Nrbf;
using System.Text;

namespace ColvaneArt.Game.Data;

/// <summary>
/// The outer layer of the save file: an MS-NRBF stream holding one string. Written by hand (a
/// stream header, one BinaryObjectString with a 7-bit length prefix, MessageEnd); read with the
/// NRBF decoder, which builds no objects and only yields the records it finds.
/// </summary>
internal static class SaveFileWrapper
{
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;

    // SerializedStreamHeader: record type 0, RootId 1, HeaderId -1, MajorVersion 1, MinorVersion 0.
    private static readonly byte[] StreamHeader =
        [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    // The string's ObjectId, 1 (little-endian).
    private static readonly byte[] ObjectId = [0x01, 0x00, 0x00, 0x00];

    public static byte[] Encode(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var prefix = PrefixLength(length);
        var bytes = new byte[StreamHeader.Length + 1 + ObjectId.Length + prefix + length + 1];
        var at = 0;
        StreamHeader.CopyTo(bytes, at);
        at += StreamHeader.Length;
        bytes[at++] = BinaryObjectString;
        ObjectId.CopyTo(bytes, at);
        at += ObjectId.Length;
        for (var value = (uint)length; ; value >>= 7)
        {
            if (value < 0x80)
            {
                bytes[at++] = (byte)value;
                break;
            }

            bytes[at++] = (byte)(value | 0x80);
        }

        at += Encoding.UTF8.GetBytes(text, bytes.AsSpan(at));
        bytes[at] = MessageEnd;
        return bytes;
    }

    /// <summary>
    /// The string the stream holds, or null when its root record is something else. A stream that
    /// is not well-formed NRBF (cut short, unknown record, bad UTF-8, …) throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static string? Decode(byte[] bytes)
    {
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream);
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or EndOfStreamException
            or DecoderFallbackException or NotSupportedException or OverflowException or IOException)
        {
            throw new InvalidDataException(e.Message, e);
        }

        return root is PrimitiveTypeRecord<string> text ? text.Value : null;
    }

    private static int PrefixLength(int length)
    {
        var count = 1;
        for (var value = (uint)length; value >= 0x80; value >>= 7)
        {
            count++;
        }

        return count;
    }
}
