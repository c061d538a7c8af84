namespace ColvaneArt.Game.Texts;

/// <summary>The languages in the order the settings offer them, and the code each is kept and looked up by.</summary>
public static class Languages
{
    /// <summary>English first: it is the language every other table falls back to.</summary>
    public static IReadOnlyList<Language> All { get; } =
        [Language.English, Language.French, Language.German, Language.Spanish, Language.Italian, Language.BrazilianPortuguese];

    /// <summary>The language's code: the name of its table and the value kept in the preferences.</summary>
    public static string Code(Language language) => language switch
    {
        Language.French => "fr",
        Language.German => "de",
        Language.Spanish => "es",
        Language.Italian => "it",
        Language.BrazilianPortuguese => "pt-BR",
        _ => "en",
    };

    /// <summary>The language of a code as <see cref="Code"/> writes it (any case), or null.</summary>
    public static Language? FromCode(string? code)
    {
        foreach (var language in All)
        {
            if (string.Equals(Code(language), code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }
}
