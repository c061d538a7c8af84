using System.Text;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Turns texts into the zero-terminated UTF-8 raylib reads, in one buffer kept for reuse, so drawing
/// and measuring a text allocate nothing (raylib-cs's string overloads allocate a buffer per call).
/// The bytes are valid until the next call.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _buffer = new byte[256];

    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _buffer.Length)
        {
            _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[length] = 0;
        return _buffer;
    }
}
