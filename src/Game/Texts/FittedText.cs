using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Texts;

/// <summary>
/// Keeps a text of the tables inside its box in every language: when its words do not fit the box
/// at the size it was made with (a word wider than the box, or more lines than the box is high),
/// it is drawn smaller, down to <see cref="SmallestShare"/> of that size. It is fitted again before
/// a frame is drawn whenever its words, its box or its line spacing changed, and when it is shown.
/// A text that fits keeps its size.
/// </summary>
public sealed class FittedText : Behaviour
{
    /// <summary>The least share of its size a text is shrunk to.</summary>
    public const float SmallestShare = 0.7f;

    private const float Step = 0.94f;

    internal Text? _text;
    internal float _fontSize;

    private (string Value, Vector2 Box, float LineSpacing) _fitted;

    /// <summary>Called by the scene's builder: the text and the size it is drawn at when it fits.</summary>
    public void Setup(Text text, float fontSize)
    {
        _text = text;
        _fontSize = fontSize;
        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate()
    {
        if (_text is not null && _fitted != Inputs(_text))
        {
            Fit();
        }
    }

    /// <summary>Sizes the text for the words it says now.</summary>
    public void Fit()
    {
        if (_text is null)
        {
            return;
        }

        var smallest = _fontSize * SmallestShare;
        var size = _fontSize;
        _text.FontSize = size;
        while (size > smallest && !Fits(_text))
        {
            size = MathF.Max(smallest, size * Step);
            _text.FontSize = size;
        }

        _fitted = Inputs(_text);
    }

    private static (string, Vector2, float) Inputs(Text text) => (text.Value, text.RectTransform.Rect.Size, text.LineSpacing);

    private static bool Fits(Text text)
    {
        var box = text.RectTransform.Rect;
        if (text.HorizontalOverflow == HorizontalWrapMode.Wrap && text.Font is { } font)
        {
            foreach (var line in text.Value.Split('\n'))
            {
                foreach (var word in line.Split(' '))
                {
                    if (font.MeasureText(word, text.FontSize).X > box.Width + 0.5f)
                    {
                        return false;
                    }
                }
            }
        }

        return text.VerticalOverflow == VerticalWrapMode.Overflow || text.PreferredHeight <= box.Height + 0.5f;
    }
}
