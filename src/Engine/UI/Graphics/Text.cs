namespace ColvaneArt.Engine.UI;

/// <summary>
/// A text drawn in its rectangle with a TTF font (null: the backend's default font),
/// <see cref="FontSize"/> canvas units per line, <see cref="Graphic.Color"/>, and an
/// <see cref="Alignment"/> of its block of lines inside the rectangle. Lines break at line feeds
/// and, with <see cref="HorizontalWrapMode.Wrap"/>, between words at the rectangle's width; with
/// <see cref="VerticalWrapMode.Truncate"/> the lines that do not fit the height are left out. The
/// size is never fitted to the rectangle. Widths come from the runtime's text measurer (the
/// backend's, so layout matches what shows). It asks the layout for its unwrapped width and for
/// the height of its lines at the current width, so a <see cref="ContentSizeFitter"/> can fit a
/// rectangle to it. Lines turn with the element about the view axis.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _unwrapped = new();
    private readonly TextLayout _wrapped = new();
    private string _value = "";

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f, 1f);
    }

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public Font? Font { get; set; }

    /// <summary>The height of a line of glyphs, in canvas units.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>The distance between lines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>The width of the widest line when only line feeds break lines.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            var lines = Layout(float.PositiveInfinity);
            for (var i = 0; i < lines.Count; i++)
            {
                widest = MathF.Max(widest, lines[i].Width);
            }

            return widest;
        }
    }

    /// <summary>The height of all lines as they break at the current width.</summary>
    public float PreferredHeight => Layout(WrapWidth).Count * LineHeight;

    public float MinWidth => 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private float LineHeight => FontSize * LineSpacing;

    private float WrapWidth => HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;

    /// <summary>The lines as they are drawn now: broken at the current width, without the ones cut off by the height.</summary>
    public IReadOnlyList<string> GetLines()
    {
        var lines = Layout(WrapWidth);
        var shown = ShownLineCount(lines.Count, RectTransform.Rect.Height);
        var result = new string[shown];
        for (var i = 0; i < shown; i++)
        {
            result[i] = lines[i].Line;
        }

        return result;
    }

    void ILayoutElement.CalculateLayoutInputHorizontal()
    {
    }

    void ILayoutElement.CalculateLayoutInputVertical()
    {
    }

    internal override void Draw(CanvasDrawContext context)
    {
        var rect = RectTransform.Rect;
        var lines = Layout(WrapWidth);
        var count = ShownLineCount(lines.Count, rect.Height);
        if (count == 0)
        {
            return;
        }

        var lineHeight = LineHeight;
        var top = rect.YMax - (rect.Height - count * lineHeight) * TextAnchors.FromTop(Alignment);
        var across = TextAnchors.Horizontal(Alignment);
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        var m = RectTransform.LocalToWorldMatrix;
        var baseline = Vector3.TransformNormal(Vector3.UnitX, m);
        var rotation = MathF.Atan2(baseline.Y, baseline.X) * Mathf.Rad2Deg;
        for (var i = 0; i < count; i++)
        {
            var (line, width) = lines[i];
            var left = rect.XMin + (rect.Width - width) * across;
            var topLeft = Vector3.Transform(new Vector3(left, top - i * lineHeight, 0f), m);
            context.AddText(Font, line, topLeft, size, Color, rotation);
        }
    }

    private int ShownLineCount(int lines, float height)
    {
        if (VerticalOverflow == VerticalWrapMode.Overflow || LineHeight <= 0f)
        {
            return lines;
        }

        var fitting = (int)MathF.Floor(height / LineHeight + 1e-3f);
        return Math.Clamp(fitting, 0, lines);
    }

    private IReadOnlyList<(string Line, float Width)> Layout(float maxWidth) =>
        (float.IsPositiveInfinity(maxWidth) ? _unwrapped : _wrapped)
            .Lines(GameObject.Runtime.Rendering.TextMeasurer, _value, Font, FontSize, maxWidth);
}
