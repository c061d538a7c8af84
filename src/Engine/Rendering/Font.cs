namespace ColvaneArt.Engine;

/// <summary>A TrueType or OpenType font file; a backend rasterises it at the sizes it is drawn at.</summary>
public sealed class Font : Asset
{
    public static readonly string[] Extensions = [".ttf", ".otf"];

    private readonly byte[] _bytes;

    /// <exception cref="InvalidDataException">The bytes do not start like a TrueType or OpenType font.</exception>
    public Font(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!HasFontSignature(bytes))
        {
            throw new InvalidDataException("the data is not a TrueType or OpenType font");
        }

        _bytes = bytes;
    }

    /// <summary>
    /// True when the data begins with a font file's tag (TrueType 1.0, "true", "OTTO" or a "ttcf"
    /// collection) and is long enough for its table directory. The rasteriser is not asked to read
    /// anything else, since it does not survive arbitrary bytes.
    /// </summary>
    public static bool HasFontSignature(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && (data[..4].SequenceEqual((ReadOnlySpan<byte>)[0x00, 0x01, 0x00, 0x00])
            || data[..4].SequenceEqual("true"u8) || data[..4].SequenceEqual("OTTO"u8) || data[..4].SequenceEqual("ttcf"u8));

    /// <summary>The file's bytes.</summary>
    public ReadOnlyMemory<byte> Data => _bytes;

    /// <summary>
    /// The size of a text drawn at <paramref name="fontSize"/> (line height, in any unit) in the
    /// same unit: the widest line by the number of lines. Lines break at '\n'.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) =>
        Runtime.Current.Rendering.TextMeasurer.Measure(this, text ?? "", fontSize);
}
