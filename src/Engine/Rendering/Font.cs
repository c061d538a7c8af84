namespace ColvaneArt.Engine;

/// <summary>A TrueType or OpenType font file; a backend rasterises it at the sizes it is drawn at.</summary>
public sealed class Font : Asset
{
    public static readonly string[] Extensions = [".ttf", ".otf"];

    private readonly byte[] _bytes;

    public Font(byte[] bytes)
    {
        _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>The file's bytes.</summary>
    public ReadOnlySpan<byte> Data => _bytes;

    internal byte[] DataArray => _bytes;

    /// <summary>
    /// The size of a text drawn at <paramref name="fontSize"/> (line height, in any unit) in the
    /// same unit: the widest line by the number of lines. Lines break at '\n'.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) =>
        Runtime.Current.Rendering.TextMeasurer.Measure(this, text ?? "", fontSize);
}
