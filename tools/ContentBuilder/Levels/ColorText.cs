/*
 * Converts between colour text and a uint with red in the top byte and alpha in the lowest.
 */
using System.Globalization;

namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>Colours written as "#RRGGBB" or "#RRGGBBAA".</summary>
public static class ColorText
{
    public static bool TryParse(string text, out uint rgba)
    {
        rgba = 0;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Six digits are shifted up and made opaque: "#FF8000" gives 0xFF8000FF. Eight digits
        // already hold their alpha.
        rgba = text.Length == 7 ? (value << 8) | 0xFF : value;
        return true;
    }

    /// <summary>Always eight upper-case digits, alpha last.</summary>
    public static string Format(uint rgba) => "#" + rgba.ToString("X8", CultureInfo.InvariantCulture);
}
