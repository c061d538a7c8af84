/*
 * Checks how game texts are looked up, filled in and switched between languages. Tests that touch
 * the game's state open a HeadlessWorld first, then put small JSON tables or a system language in
 * place, and only then ask GameText for a result. Lookups are checked together with what they log,
 * and language changes through a label on a canvas that must follow them.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Texts;

public class GameTextTests
{
    private static TextTable Table(string json) => TextTable.Parse(json);

    /// <summary>
    /// A language not listed yields the default tuple, whose Json is null, so it gets the empty
    /// table instead of failing.
    /// </summary>
    private static void Use(params (Language Language, string Json)[] tables) =>
        GameText.ReadTablesFrom(language => tables.FirstOrDefault(t => t.Language == language).Json is { } json ? Table(json) : TextTable.Empty);

    [Fact]
    public void A_key_a_table_lacks_is_said_in_English_with_one_warning_and_a_key_no_table_has_shows_itself_with_an_error()
    {
        using var world = new HeadlessWorld();
        Use((Language.English, """{ "a": "Play", "b": "Next" }"""), (Language.German, """{ "a": "Spielen" }"""));
        GameText.Use(Language.German);

        // 'b' and 'c.d' are each asked for twice, so the two log entries expected below also prove
        // that a repeated miss is reported once.
        Assert.Equal(("Spielen", "Next", "Next", "c.d", "c.d"), (GameText.Get("a"), GameText.Get("b"), GameText.Get("b"), GameText.Get("c.d"), GameText.Get("c.d")));
        Assert.Equal(
        [
            (LogLevel.Warning, "[ColvaneArt.Game.Texts.GameText] => No text for 'b' in de; it is said in English."),
            (LogLevel.Error, "[ColvaneArt.Game.Texts.GameText] => No text for 'c.d' in any table; the key is shown."),
        ], world.Log.Where(e => e.Level >= LogLevel.Warning).Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void A_language_without_a_table_says_every_text_in_English()
    {
        using var world = new HeadlessWorld();
        GameText.ReadTablesFrom(language => language == Language.English ? Table("""{ "a": "Play" }""") : TextTable.Empty);
        GameText.Use(Language.Italian);

        Assert.Equal("Play", GameText.Get("a"));
    }

    [Theory]
    [InlineData("level {level}", "level 12")]
    [InlineData("{level}/{level}", "12/12")]
    [InlineData("{other} {level}", "{other} 12")]
    [InlineData("no place", "no place")]
    public void Values_fill_their_places_by_name_and_a_place_without_one_stays(string text, string filled)
    {
        Assert.Equal(filled, GameText.Fill(text, ("level", 12)));
    }

    /// <summary>
    /// 'klingon' names no known language, so that row falls through to LANG and expects Spanish;
    /// with neither a choice nor LANG, English is expected.
    /// </summary>
    public static TheoryData<string?, string, Language> Choices => new()
    {
        // kept choice, LANG, spoken
        { null, "de_DE.UTF-8", Language.German },
        { "fr", "de_DE.UTF-8", Language.French },
        { "pt-BR", "", Language.BrazilianPortuguese },
        { "klingon", "es_ES.UTF-8", Language.Spanish },
        { null, "", Language.English },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_kept_choice_is_spoken_else_the_systems_language(string? kept, string lang, Language spoken)
    {
        using var world = new HeadlessWorld();
        // Every variable but LANG reads as null, which keeps the locale of the machine running the
        // tests out of the result.
        SystemLanguage.Variables = name => name == "LANG" ? lang : null;
        if (kept is not null)
        {
            PlayerPrefs.SetString(LanguagePreference.Key, kept);
        }

        Assert.Equal(spoken, GameText.Language);
    }

    [Fact]
    public void Choosing_a_language_keeps_it_tells_the_followers_once_and_every_localized_text_says_it_again()
    {
        using var world = new HeadlessWorld();
        Use((Language.English, """{ "a": "Play {n}" }"""), (Language.French, """{ "a": "Jouer {n}" }"""));
        var text = UIFactory.Create<Text>("Label", UIFactory.CreateCanvas("Canvas", RenderMode.ScreenSpaceOverlay).Transform);
        var localized = text.Say("a", ("n", 2));
        // One counter holds both events: Changed adds 1 and Refreshed adds 10, so 11 means exactly
        // one of each. Had the second, identical Choose announced itself too, the sum would be
        // higher.
        var told = 0;
        GameText.Changed += () => told++;
        localized.Refreshed += () => told += 10;

        GameText.Choose(Language.French);
        GameText.Choose(Language.French);

        Assert.Equal(("Jouer 2", 11, "fr"), (text.Value, told, PlayerPrefs.GetString(LanguagePreference.Key)));
    }

    [Fact]
    public void A_text_switched_off_when_the_language_changes_says_the_new_one_when_it_comes_back()
    {
        using var world = new HeadlessWorld();
        Use((Language.English, """{ "a": "Play" }"""), (Language.Spanish, """{ "a": "Jugar" }"""));
        var text = UIFactory.Create<Text>("Label", UIFactory.CreateCanvas("Canvas", RenderMode.ScreenSpaceOverlay).Transform);
        text.Say("a");
        text.GameObject.SetActive(false);

        GameText.Use(Language.Spanish);
        // The inactive label still holds the old text here; it is switching it on again that
        // brings in the Spanish one.
        Assert.Equal("Play", text.Value);
        text.GameObject.SetActive(true);

        Assert.Equal("Jugar", text.Value);
    }
}
