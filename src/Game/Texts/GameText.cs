using System.Globalization;
using System.Text;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Texts;

/// <summary>
/// Every text the player reads, by key, in the language being spoken. The language is the one the
/// player chose (<see cref="LanguagePreference"/>), else the system's (<see cref="SystemLanguage"/>),
/// decided on first use in each runtime. A key the language's table lacks is said in English, with
/// a warning once; a key English lacks too is shown as itself, with an error, so a button is never
/// empty and nothing throws. Choosing another language raises <see cref="Changed"/>, on which every
/// <see cref="LocalizedText"/> says its text again: texts change at once, on every screen.
/// </summary>
public static class GameText
{
    /// <summary>The folder of the tables in the resources: "Texts/en", "Texts/fr" …</summary>
    public const string Folder = "Texts";

    /// <summary>The key of every table's own name for its language, as the language row shows it.</summary>
    public const string LanguageNameKey = "language.name";

    private static readonly RuntimeLocal<TextState> _state = new(() => new TextState());

    /// <summary>Raised after the language changed, on the main thread.</summary>
    public static event Action? Changed
    {
        add => _state.Value.Changed += value;
        remove => _state.Value.Changed -= value;
    }

    public static Language Language => State.Language ??= LanguagePreference.Stored ?? SystemLanguage.Detect();

    /// <summary>The player's choice: kept in the preferences (a restart keeps it) and spoken at once.</summary>
    public static void Choose(Language language)
    {
        LanguagePreference.Stored = language;
        Use(language);
    }

    /// <summary>Speaks <paramref name="language"/> from now on, without keeping it; raises <see cref="Changed"/> when it is another.</summary>
    public static void Use(Language language)
    {
        var state = State;
        if (state.Language == language)
        {
            return;
        }

        state.Language = language;
        state.Changed?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the language being spoken.</summary>
    public static string Get(string key) => Find(Language, key);

    /// <summary>The text of <paramref name="key"/> with each "{name}" place filled with its value, numbers written the invariant way.</summary>
    public static string Get(string key, params (string Name, object Value)[] values) => Fill(Get(key), values);

    /// <summary>
    /// A name the content gives in English (a picture's, "Eiffel Tower"), in the language being
    /// spoken: the table's text under <paramref name="group"/> and the English name
    /// ("picture.Eiffel Tower"), else the English name itself, with a warning once. Keyed by the
    /// name, a renamed picture is never shown under its old name: it is said in English until it
    /// is translated.
    /// </summary>
    public static string NameOf(string group, string english)
    {
        var key = group + "." + english;
        var state = State;
        var language = Language;
        if (state.Table(language).TryGet(key, out var text))
        {
            return text;
        }

        if (language != Language.English && state.Warned.Add((language, key)))
        {
            LogManager.LogWarning(typeof(GameText), $"No text for '{key}' in {Languages.Code(language)}; it is said in English.");
        }

        return english;
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, falling back as <see cref="Get(string)"/> does.</summary>
    public static string In(Language language, string key) => Find(language, key);

    /// <summary>Whether English, the table every other falls back to, has <paramref name="key"/>.</summary>
    public static bool Has(string key) => State.Table(Language.English).TryGet(key, out _);

    /// <summary>The table of <paramref name="language"/> as the current runtime reads it (empty when it is missing or broken).</summary>
    public static TextTable Table(Language language) => State.Table(language);

    /// <summary>Reads the tables from <paramref name="load"/> instead of the resources (tests): every table is read again.</summary>
    internal static void ReadTablesFrom(Func<Language, TextTable> load)
    {
        var state = State;
        state.Load = load ?? throw new ArgumentNullException(nameof(load));
        state.Tables.Clear();
        state.Changed?.Invoke();
    }

    /// <summary>
    /// <paramref name="text"/> with every "{name}" of <paramref name="values"/> replaced by its value;
    /// a place without a value stays as it is.
    /// </summary>
    public static string Fill(string text, params (string Name, object Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (values is not { Length: > 0 })
        {
            return text;
        }

        var filled = new StringBuilder(text);
        foreach (var (name, value) in values)
        {
            filled.Replace("{" + name + "}", Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        return filled.ToString();
    }

    private static TextState State => _state.Value;

    private static string Find(Language language, string key)
    {
        var state = State;
        if (state.Table(language).TryGet(key, out var text))
        {
            return text;
        }

        if (language != Language.English && state.Table(Language.English).TryGet(key, out var english))
        {
            if (state.Warned.Add((language, key)))
            {
                LogManager.LogWarning(typeof(GameText), $"No text for '{key}' in {Languages.Code(language)}; it is said in English.");
            }

            return english;
        }

        if (state.Warned.Add((Language.English, key)))
        {
            LogManager.LogError(typeof(GameText), $"No text for '{key}' in any table; the key is shown.");
        }

        return key;
    }

    private sealed class TextState
    {
        public Language? Language { get; set; }

        public Action? Changed { get; set; }

        public Func<Language, TextTable> Load { get; set; } = FromResources;

        public Dictionary<Language, TextTable> Tables { get; } = [];

        public HashSet<(Language, string)> Warned { get; } = [];

        public TextTable Table(Language language)
        {
            if (!Tables.TryGetValue(language, out var table))
            {
                table = Load(language);
                Tables[language] = table;
            }

            return table;
        }

        private static TextTable FromResources(Language language)
        {
            var path = Folder + "/" + Languages.Code(language);
            if (Resources.Load<TextAsset>(path) is not { } file)
            {
                LogManager.LogError(typeof(GameText), "Text table not found => " + path);
                return TextTable.Empty;
            }

            try
            {
                return TextTable.Parse(file.Text);
            }
            catch (InvalidDataException e)
            {
                LogManager.LogError(typeof(GameText), $"Text table does not read => {path}: {e.Message}");
                return TextTable.Empty;
            }
        }
    }
}
