using System.Buffers;
using System.Text;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Turns texts into the zero-terminated UTF-8 raylib reads, in one buffer kept for reuse, so drawing
/// and measuring a text allocate nothing (raylib-cs's string overloads allocate a buffer per call).
/// No-break spaces go to raylib as spaces: raylib gives a glyph without ink no width, and a no-break
/// space must be as wide as a space (lines are broken before the text reaches the backend, so it
/// still binds its words). The bytes are valid until the next call.
/// </summary>
internal sealed class Utf8Text
{
    private static readonly SearchValues<char> NoBreakSpaces = SearchValues.Create("\u00A0\u202F");

    private byte[] _buffer = new byte[256];
    private char[] _chars = new char[128];

    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _buffer.Length)
        {
            _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(Spaced(text), _buffer);
        _buffer[length] = 0;
        return _buffer;
    }

    private ReadOnlySpan<char> Spaced(string text)
    {
        if (text.AsSpan().IndexOfAny(NoBreakSpaces) < 0)
        {
            return text;
        }

        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        var chars = _chars.AsSpan(0, text.Length);
        text.AsSpan().CopyTo(chars);
        chars.ReplaceAny(NoBreakSpaces, ' ');
        return chars;
    }
}
