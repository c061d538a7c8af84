using System.Globalization;
using System.Text;

namespace ColvaneArt.Game.Album;

/// <summary>The names of exported files: the city, the picture and the moment, e.g. "Paris - Eiffel Tower - 2027-01-04 18.30.05.png".</summary>
public static class ExportNames
{
    public static string For(string city, string picture, DateTime at, string extension) =>
        $"{Clean(city)} - {Clean(picture)} - {at.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture)}{extension}";

    /// <summary>
    /// The text with only letters, digits, spaces and a few marks kept, so a name from the content
    /// can neither leave the folder nor trouble a file system.
    /// </summary>
    internal static string Clean(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            kept.Append(char.IsLetterOrDigit(c) || c is ' ' or '-' or '\'' or ',' or '&' ? c : ' ');
        }

        var name = string.Join(' ', kept.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return name.Length == 0 ? "Picture" : name.Length > 60 ? name[..60].TrimEnd() : name;
    }
}
