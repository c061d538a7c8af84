namespace ColvaneArt.Engine;

/// <summary>Text size without rasterising: every character half a line height wide, spaces a quarter.</summary>
internal sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(Font font, string text, float fontSize)
    {
        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            var width = 0f;
            foreach (var ch in line)
            {
                width += ch == ' ' ? 0.25f : 0.5f;
            }

            widest = MathF.Max(widest, width);
        }

        return new Vector2(widest * fontSize, lines.Length * fontSize);
    }
}
