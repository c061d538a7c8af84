using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// The face of a button with a label: its icon (if any) and its label sit together as one group
/// centred on the face, and the group is laid out again whenever the label's words change (another
/// language), so it stays centred. A label too wide for the face is drawn smaller, down to
/// <see cref="SmallestShare"/> of its size, rather than spilling over the button's edges.
/// </summary>
public sealed class ButtonLabelLayout : Behaviour
{
    /// <summary>The least share of its size a label is shrunk to, to fit its face.</summary>
    public const float SmallestShare = 0.7f;

    private const float Gap = 18f;
    private const float Margin = 40f;

    internal RectTransform? _icon;
    internal RectTransform? _labelBox;
    internal Text? _label;
    internal float _fontSize;
    internal float _faceWidth;
    internal float _raise;

    /// <summary>
    /// Called by the scene's builder: the icon beside the label (or null), the label's box and text,
    /// the label's own size, the width of the face and how far the group sits above its middle.
    /// </summary>
    public void Setup(RectTransform? icon, RectTransform labelBox, Text label, float fontSize, float faceWidth, float raise)
    {
        _icon = icon;
        _labelBox = labelBox;
        _label = label;
        _fontSize = fontSize;
        _faceWidth = faceWidth;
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
        var room = MathF.Max(0f, _faceWidth - Margin - iconWidth);
        var natural = Width(_label.Value, _fontSize);
        var size = natural > room && natural > 0f ? MathF.Max(_fontSize * SmallestShare, _fontSize * room / natural) : _fontSize;
        _label.FontSize = size;
        var labelWidth = Width(_label.Value, size);

        var left = -(iconWidth + labelWidth) * 0.5f;
        if (_icon is not null)
        {
            _icon.AnchoredPosition = new Vector2(left + _icon.SizeDelta.X * 0.5f, _raise);
            left += iconWidth;
        }

        _labelBox.SizeDelta = new Vector2(labelWidth + Margin, _labelBox.SizeDelta.Y);
        _labelBox.AnchoredPosition = new Vector2(left + labelWidth * 0.5f, _raise);
    }

    private float Width(string text, float size) =>
        _label?.Font?.MeasureText(text, size).X ?? text.Length * size * 0.55f;
}
