/*
 * Reads the size from the root element's attributes alone, without rendering, and refuses anything
 * but positive whole numbers.
 */
using System.Globalization;
using System.Xml.Linq;
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Imaging;

/// <summary>The pixel size an SVG source declares with its width and height attributes.</summary>
public static class SvgSize
{
    public static (int Width, int Height) Of(string svgText, string sourceName)
    {
        var root = XDocument.Parse(svgText).Root ?? throw new ContentException($"{sourceName}: empty document");
        return (Read(root, "width", sourceName), Read(root, "height", sourceName));
    }

    private static int Read(XElement root, string name, string sourceName)
    {
        var text = (string?)root.Attribute(name);
        // A missing attribute gives null, which fails to parse like any bad text. "64" is
        // accepted; "64px", "64.5" and "0" end in the exception.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new ContentException($"{sourceName}: needs a whole-pixel {name}");
    }
}
