using SkiaSharp;

namespace ColvaneArt.Game.Tests.Support;

/// <summary>
/// The game's fonts read from their files, as a windowed backend would draw them: which characters
/// a font has a glyph for, and the widths of texts from the glyphs' advances (no kerning, as
/// raylib draws), so the layout a test sees is the one a player sees.
/// </summary>
internal sealed class FontMetrics : ITextMeasurer, IDisposable
{
    private readonly Dictionary<Font, SKFont> _fonts = [];
    private readonly ITextMeasurer _fallback;

    private FontMetrics(ITextMeasurer fallback)
    {
        _fallback = fallback;
    }

    /// <summary>Measures the texts of the current runtime with the fonts' own widths from now on.</summary>
    public static FontMetrics Install()
    {
        var metrics = new FontMetrics(TextMeasuring.Current);
        TextMeasuring.Current = metrics;
        return metrics;
    }

    /// <summary>The characters of <paramref name="text"/> that the font file at <paramref name="path"/> has no glyph for.</summary>
    public static List<char> Missing(string path, string text)
    {
        using var typeface = SKTypeface.FromFile(path);
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        return text.Distinct().Where(c => c != '\n' && !font.ContainsGlyph(c)).ToList();
    }

    public Vector2 Measure(Font font, string text, float fontSize)
    {
        if (!_fonts.TryGetValue(font, out var skia))
        {
            var typeface = SKTypeface.FromData(SKData.CreateCopy(font.Data.Span));
            if (typeface is null)
            {
                return _fallback.Measure(font, text, fontSize);
            }

            skia = new SKFont(typeface, 64f) { Subpixel = true, Hinting = SKFontHinting.None };
            _fonts[font] = skia;
        }

        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            // No-break spaces are drawn as spaces.
            widest = MathF.Max(widest, skia.MeasureText(line.Replace('\u00A0', ' ')) * fontSize / 64f);
        }

        return new Vector2(widest, lines.Length * fontSize);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            font.Typeface.Dispose();
            font.Dispose();
        }
    }
}
