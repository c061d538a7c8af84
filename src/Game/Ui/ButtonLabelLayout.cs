using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// The face of a button with a label: its icon (if any) and its label sit together as one group
/// centred on the face, and the group is laid out again whenever the label's words change (another
/// language), so it stays centred. A label too wide for the face breaks into two lines where the
/// face is high enough for them, else it is drawn smaller, down to <see cref="SmallestShare"/> of
/// its size, and only then breaks, rather than spilling over the button's edges.
/// </summary>
public sealed class ButtonLabelLayout : Behaviour
{
    /// <summary>The least share of its size a label is shrunk to, to fit its face.</summary>
    public const float SmallestShare = 0.7f;

    private const float Gap = 18f;
    private const float Margin = 40f;

    /// <summary>The share of the face's height two lines of a label may take.</summary>
    private const float TwoLinesShare = 0.8f;

    internal RectTransform? _icon;
    internal RectTransform? _labelBox;
    internal Text? _label;
    internal float _fontSize;
    internal Vector2 _face;
    internal float _raise;

    /// <summary>
    /// Called by the scene's builder: the icon beside the label (or null), the label's box and text,
    /// the label's own size, the size of the face and how far the group sits above its middle.
    /// </summary>
    public void Setup(RectTransform? icon, RectTransform labelBox, Text label, float fontSize, Vector2 face, float raise)
    {
        _icon = icon;
        _labelBox = labelBox;
        _label = label;
        _fontSize = fontSize;
        _face = face;
        _raise = raise;
        if (label.GetComponent<LocalizedText>() is { } localized)
        {
            localized.Refreshed += Arrange;
        }

        Arrange();
    }

    /// <summary>Places the icon and the label for the words the label says now.</summary>
    public void Arrange()
    {
        if (_labelBox is null || _label is null)
        {
            return;
        }

        var iconWidth = _icon is null ? 0f : _icon.SizeDelta.X + Gap;
        var room = MathF.Max(1f, _face.X - Margin - iconWidth);
        var (size, width) = Fit(room);
        _label.FontSize = size;

        var left = -(iconWidth + width) * 0.5f;
        if (_icon is not null)
        {
            _icon.AnchoredPosition = new Vector2(left + _icon.SizeDelta.X * 0.5f, _raise);
            left += iconWidth;
        }

        _labelBox.SizeDelta = new Vector2(width + Margin, _face.Y);
        _labelBox.AnchoredPosition = new Vector2(left + width * 0.5f, _raise);
    }

    // The size the label is drawn at and the width of its widest line.
    private (float Size, float Width) Fit(float room)
    {
        var text = _label!.Value;
        var natural = Width(text, _fontSize);
        if (natural <= room)
        {
            return (_fontSize, natural);
        }

        if (Broken(text, _fontSize, room) is { Count: 2 } lines && 2f * _fontSize <= _face.Y * TwoLinesShare)
        {
            return (_fontSize, lines.Max(line => Width(line, _fontSize)));
        }

        var size = MathF.Max(_fontSize * SmallestShare, _fontSize * room / natural);
        var shrunk = Width(text, size);
        return shrunk <= room ? (size, shrunk) : (size, Broken(text, size, room).Max(line => Width(line, size)));
    }

    // The lines the words make at a width, as a text breaks them between words.
    private List<string> Broken(string text, float size, float room)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Width(longer, size) > room)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }

        lines.Add(line);
        return lines;
    }

    private float Width(string text, float size) =>
        _label?.Font?.MeasureText(text, size).X ?? text.Length * size * 0.55f;
}
