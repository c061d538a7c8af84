namespace ColvaneArt.Engine;

/// <summary>How the engine turns the bytes of a text (a file, a download) into text: UTF-8, or what a byte-order mark at its start says, the mark itself dropped.</summary>
public static class TextDecoding
{
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
