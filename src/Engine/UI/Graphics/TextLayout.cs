namespace ColvaneArt.Engine.UI;

/// <summary>
/// Breaks a text into lines with the runtime's text measurer: at line feeds, and, when a width is
/// given, between words so that no line is wider than it (a single word that does not fit is cut
/// between characters). The last result is kept until the text, font, size or width change.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<(string Line, float Width)> _lines = [];
    private string? _text;
    private Font? _font;
    private float _size = float.NaN;
    private float _maxWidth = float.NaN;
    private ITextMeasurer? _measurer;

    /// <summary>The lines with their widths, in the units of <paramref name="size"/>.</summary>
    public IReadOnlyList<(string Line, float Width)> Lines(ITextMeasurer measurer, string text, Font? font, float size, float maxWidth)
    {
        if (ReferenceEquals(measurer, _measurer) && text == _text && font == _font && size == _size && maxWidth == _maxWidth)
        {
            return _lines;
        }

        _measurer = measurer;
        _text = text;
        _font = font;
        _size = size;
        _maxWidth = maxWidth;
        _lines.Clear();
        if (text.Length == 0 || size <= 0f)
        {
            return _lines;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            Break(paragraph, maxWidth);
        }

        return _lines;
    }

    private void Break(string paragraph, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth))
        {
            Add(paragraph);
            return;
        }

        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length == 0 || Width(candidate) <= maxWidth)
            {
                line = candidate;
            }
            else
            {
                Add(line);
                line = word;
            }

            while (line.Length > 1 && Width(line) > maxWidth)
            {
                var fits = Fitting(line, maxWidth);
                Add(line[..fits]);
                line = line[fits..];
            }
        }

        Add(line);
    }

    /// <summary>How many leading characters of <paramref name="word"/> fit the width (at least one).</summary>
    private int Fitting(string word, float maxWidth)
    {
        var count = 1;
        while (count < word.Length && Width(word[..(count + 1)]) <= maxWidth)
        {
            count++;
        }

        return count;
    }

    private void Add(string line) => _lines.Add((line, Width(line)));

    private float Width(string line) => line.Length == 0 ? 0f : _measurer!.Measure(_font!, line, _size).X;
}
