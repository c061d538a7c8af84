namespace ColvaneArt.Game.Texts;

/// <summary>
/// The language the system asks programs to speak, read from the environment as POSIX systems set
/// it: the locale is the first of LC_ALL, LC_MESSAGES and LANG that is set ("fr_CA.UTF-8"), and
/// unless it is "C" or "POSIX", LANGUAGE ("de:en") may name preferred languages before it. The
/// first of them that the game speaks wins; any Portuguese is spoken as Brazilian Portuguese, the
/// one the game has. Anything else, or nothing, is English. The process runs with invariant
/// globalization, so the culture is no guide.
/// </summary>
public static class SystemLanguage
{
    // The variables that name the locale, strongest first.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly RuntimeLocal<Func<string, string?>> _environment = new(() => static _ => null);

    /// <summary>
    /// Where the variables are read: nothing is set until the desktop app hands the process's
    /// environment over, so a test's runtime speaks English unless it says otherwise.
    /// </summary>
    public static Func<string, string?> Variables
    {
        get => _environment.Value;
        set => _environment.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The language of the current runtime's environment.</summary>
    public static Language Detect() => From(Variables);

    /// <summary>The language the variables <paramref name="environment"/> gives name.</summary>
    public static Language From(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var locale = LocaleVariables.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null || IsPlain(locale))
        {
            return Language.English;
        }

        foreach (var wanted in (environment("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Of(wanted) is { } preferred)
            {
                return preferred;
            }
        }

        return Of(locale) ?? Language.English;
    }

    private static bool IsPlain(string locale)
    {
        var name = Strip(locale);
        return name is "C" or "POSIX";
    }

    // "pt_BR.UTF-8@euro" → "pt_BR".
    private static string Strip(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        return end < 0 ? locale : locale[..end];
    }

    private static Language? Of(string locale)
    {
        var name = Strip(locale);
        var split = name.IndexOfAny(['_', '-']);
        var language = (split < 0 ? name : name[..split]).ToLowerInvariant();
        return language switch
        {
            "en" => Language.English,
            "fr" => Language.French,
            "de" => Language.German,
            "es" => Language.Spanish,
            "it" => Language.Italian,
            "pt" => Language.BrazilianPortuguese,
            _ => null,
        };
    }
}
