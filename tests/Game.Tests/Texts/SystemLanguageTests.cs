/*
 * Checks how SystemLanguage.From picks a game language from locale variables. Each case packs its
 * variables into one string, which the test unpacks into a dictionary and hands over as a lookup
 * function, so the real environment of the machine is never read.
 */
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Texts;

public class SystemLanguageTests
{
    /// <summary>
    /// The cases fix the precedence: LC_ALL beats LC_MESSAGES, which beats LANG, and an empty
    /// LC_ALL counts as unset. LANGUAGE is a list tried in order, so "ja:fr:de" gives French, but
    /// it is ignored when the locale is C or missing.
    /// </summary>
    public static TheoryData<string, Language> Environments => new()
    {
        { "", Language.English },
        { "LANG=fr_FR.UTF-8", Language.French },
        { "LANG=de_AT", Language.German },
        { "LANG=es", Language.Spanish },
        { "LANG=it_IT.UTF-8@euro", Language.Italian },
        { "LANG=pt_BR.UTF-8", Language.BrazilianPortuguese },
        { "LANG=pt_PT.UTF-8", Language.BrazilianPortuguese },
        { "LANG=ja_JP.UTF-8", Language.English },
        { "LANG=C.UTF-8", Language.English },
        { "LANG=POSIX", Language.English },
        { "LANG=en_GB.UTF-8|LC_MESSAGES=de_DE.UTF-8", Language.German },
        { "LANG=en_GB.UTF-8|LC_MESSAGES=de_DE.UTF-8|LC_ALL=it_IT.UTF-8", Language.Italian },
        { "LANG=en_US.UTF-8|LC_ALL=", Language.English },
        { "LANG=en_US.UTF-8|LANGUAGE=ja:fr:de", Language.French },
        { "LANG=de_DE.UTF-8|LANGUAGE=ja", Language.German },
        { "LANG=C|LANGUAGE=fr", Language.English },
        { "LANGUAGE=fr", Language.English },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_system_language_is_read_from_the_locale_variables_as_POSIX_sets_them(string variables, Language language)
    {
        // "|" parts the variables and "=" parts name from value. "LC_ALL=" therefore becomes a
        // variable with an empty value, while one that is not listed is looked up as null.
        var set = variables.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        Assert.Equal(language, SystemLanguage.From(name => set.GetValueOrDefault(name)));
    }
}
