namespace ColvaneArt.Engine;

/// <summary>A text or binary file of the resource folder.</summary>
public sealed class TextAsset : Asset
{
    public static readonly string[] Extensions = [".txt", ".json", ".bytes", ".csv", ".xml", ".md", ".vs", ".fs", ".glsl"];

    private readonly byte[] _bytes;

    public TextAsset(byte[] bytes)
    {
        _bytes = bytes;
    }

    public TextAsset(string text)
        : this(System.Text.Encoding.UTF8.GetBytes(text))
    {
    }

    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>The content as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(_bytes.AsSpan().StartsWith("\uFEFF"u8) ? _bytes.AsSpan(3) : _bytes);

    public override string ToString() => Text;
}
