namespace ColvaneArt.Engine;

/// <summary>Installs the text measurer of the current runtime; backends call it when they start.</summary>
public static class TextMeasuring
{
    public static ITextMeasurer Current
    {
        get => Runtime.Current.Rendering.TextMeasurer;
        set => Runtime.Current.Rendering.TextMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
