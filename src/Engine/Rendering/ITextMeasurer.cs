namespace ColvaneArt.Engine;

/// <summary>
/// Measures text as the backend will draw it. The headless runtime uses an approximation; a
/// windowed backend installs its own at start so that layout matches what shows on screen.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The widest line's width and the total height, in the unit of <paramref name="fontSize"/>.</summary>
    Vector2 Measure(Font font, string text, float fontSize);
}
