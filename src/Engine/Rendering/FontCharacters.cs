namespace ColvaneArt.Engine;

/// <summary>
/// The characters a windowed backend rasterises every font with, so every text drawn from them
/// shows its letters: printable ASCII, Latin-1 (the letters of the Western European languages,
/// with «», ¿ and ¡), œ and Œ, and the typographic punctuation (quotes ‘’‚“”„‹›, dashes, the
/// ellipsis, the bullet, the euro sign, the narrow no-break space). Any other character is drawn as
/// the font's fallback glyph; a text's tables are checked against <see cref="Covers"/>.
/// </summary>
public static class FontCharacters
{
    private static readonly int[] Extra = [0x0152, 0x0153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC];

    /// <summary>The codepoints in ascending order.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = Make();

    /// <summary>Whether <paramref name="character"/> is drawn from a font's own glyph (line feeds count as covered).</summary>
    public static bool Covers(char character) =>
        character == '\n' || (character >= 32 && character < 127) || (character >= 160 && character < 256) || Array.IndexOf(Extra, (int)character) >= 0;

    private static int[] Make()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extra);
        list.Sort();
        return list.ToArray();
    }
}
