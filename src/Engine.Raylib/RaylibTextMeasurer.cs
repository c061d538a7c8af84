using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Measures text with the rasterised fonts the backend draws with, at a reference size scaled to the
/// asked one; the reference size's atlas goes to the GPU only if a text is drawn at that size.
/// </summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    /// <summary>The pixel size every text is measured at, scaled to the size asked for.</summary>
    public const float ReferenceSize = 64f;

    private readonly Utf8Text _utf8 = new();

    public unsafe Vector2 Measure(Font font, string text, float fontSize)
    {
        if (text.Length == 0 || fontSize <= 0f)
        {
            return new Vector2(0f, text.Length == 0 ? 0f : fontSize);
        }

        var raster = fonts.Metrics(font, ReferenceSize);
        fixed (byte* utf8 = _utf8.Encode(text))
        {
            return MeasureTextEx(raster, (sbyte*)utf8, ReferenceSize, 0f) * (fontSize / ReferenceSize);
        }
    }
}
