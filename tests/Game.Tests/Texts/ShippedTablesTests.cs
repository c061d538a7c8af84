/*
 * Reads the shipped JSON tables from the resources folder and compares each translation with the
 * English table, the episode files and the fonts. Most tests run once per language and go through
 * Read, which parses the file afresh, so a table that cannot be parsed fails each test that reads
 * it. Keys that start with "picture." follow a rule of their own: the English table must have
 * none, while each translation must have one for each picture of the episodes. The last test
 * leaves the shipped files and feeds GameText a small table to check how a missing name is
 * handled.
 */
using System.Text.RegularExpressions;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Tests.Support;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Texts;

/// <summary>The tables the game ships, one per language, against the English one and the fonts.</summary>
public partial class ShippedTablesTests
{
    /// <summary>
    /// English is left out because it is the table the others are measured against.
    /// </summary>
    public static TheoryData<Language> Translations => new(Languages.All.Where(l => l != Language.English));

    public static TheoryData<Language> All => new(Languages.All);

    private static string Folder => Path.Combine(ContentLocator.FindResourcesFolder(), GameText.Folder);

    private static TextTable Read(Language language) =>
        TextTable.Parse(File.ReadAllText(Path.Combine(Folder, Languages.Code(language) + ".json")));

    /// <summary>The names the content gives in English (a picture's), which a translation keys by the English name.</summary>
    private const string Names = "picture.";

    /// <summary>
    /// Compares both ways: the first assertion lists keys the translation lacks, the second lists
    /// keys English does not have. Picture names are removed first, because "picture.Eiffel Tower"
    /// exists in translations alone and would count as extra.
    /// </summary>
    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_table_has_exactly_the_keys_of_the_English_one(Language language)
    {
        var english = Read(Language.English).Texts.Keys.ToHashSet();
        var keys = Read(language).Texts.Keys.Where(k => !k.StartsWith(Names, StringComparison.Ordinal)).ToHashSet();

        Assert.Empty(english.Except(keys).Order());
        Assert.Empty(keys.Except(english).Order());
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_text_has_the_places_for_values_of_its_English_text(Language language)
    {
        var english = Read(Language.English);
        // A key that English lacks, such as a picture's name, fails TryGet and is skipped. Wrong
        // keys are collected so that one failure names them all.
        var wrong = Read(language).Texts
            .Where(t => english.TryGet(t.Key, out var source) && !Places(source).SequenceEqual(Places(t.Value)))
            .Select(t => t.Key)
            .ToList();

        Assert.Empty(wrong);
    }

    /// <summary>
    /// Two separate conditions: the game's own character set must cover the character, and each
    /// font file must hold a glyph for it. Passing one does not imply the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void Every_character_of_every_table_is_drawn_from_each_shipped_font(Language language)
    {
        var characters = string.Concat(Read(language).Texts.Values);

        Assert.DoesNotContain(characters.Distinct(), c => !FontCharacters.Covers(c));
        foreach (var font in Directory.GetFiles(Path.Combine(ContentLocator.FindResourcesFolder(), "Fonts"), "*.ttf"))
        {
            Assert.True(FontMetrics.Missing(font, characters) is { Count: 0 } missing, $"{Path.GetFileName(font)} lacks {string.Concat(FontMetrics.Missing(font, characters))}");
        }
    }

    /// <summary>
    /// Checks a fixed list of letters instead of the tables, so a translator can use any of them
    /// later without finding a gap in a font. The last one is the no-break space.
    /// </summary>
    [Fact]
    public void The_fonts_have_every_letter_and_mark_the_languages_write()
    {
        const string letters = "éèêëàâçôûùüöäïîßñ¿¡ãõíóúáÉÈÊÀÇÔÛÜÖÄÑÃÕÍÓÚœŒ«»„‚“”‘’–—…•\u00A0";
        foreach (var font in Directory.GetFiles(Path.Combine(ContentLocator.FindResourcesFolder(), "Fonts"), "*.ttf"))
        {
            Assert.Empty(FontMetrics.Missing(font, letters));
        }

        Assert.All(letters, c => Assert.True(FontCharacters.Covers(c), $"'{c}' is not rasterised"));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Names_that_are_no_words_stay_as_they_are_and_the_French_spaces_before_marks_do_not_break(Language language)
    {
        var table = Read(language);
        // These keys must hold the very same text in each language, so a translated brand or logo
        // word fails here.
        foreach (var key in new[] { "game.name", "settings.facebook", "settings.youtube", "settings.instagram", "splash.logo_top", "splash.logo_bottom" })
        {
            Assert.Equal(Read(Language.English).Texts[key], table.Texts[key]);
        }

        // A space before ! ? : ; (French) must bind the mark to its word, so a line never starts with it.
        Assert.Empty(table.Texts.Where(t => MarkAfterSpace().IsMatch(t.Value)).Select(t => t.Key));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_episode_has_a_title_and_every_picture_of_the_episode_files_its_name_in_every_language(Language language)
    {
        using var world = new HeadlessWorld();
        var table = Read(language);
        var untranslated = new List<string>();
        foreach (var scene in Enum.GetValues<VexaScene>())
        {
            // A scene without titles has no episode to check and is passed over.
            if (EpisodeTitles.Of(scene) is not { } titles)
            {
                continue;
            }

            Assert.True(table.TryGet(titles.TitleKey, out _), titles.TitleKey);
            // The key is the prefix plus the English name from the episode file, so renaming a
            // picture there leaves its translations unfound until their keys are renamed too.
            untranslated.AddRange(EpisodeFile.Load(titles.Key)!.Levels.Select(l => l.Name).Where(name => !table.TryGet(Names + name, out _)));
        }

        Assert.Empty(untranslated);
        Assert.DoesNotContain(Read(Language.English).Texts.Keys, k => k.StartsWith(Names, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_the_tables_do_not_know_is_said_in_English_with_one_warning()
    {
        using var world = new HeadlessWorld();
        // German knows one picture and the other languages get an empty table, so the result does
        // not depend on the shipped files.
        GameText.ReadTablesFrom(language => language == Language.German ? TextTable.Parse("""{ "picture": { "Eiffel Tower": "Eiffelturm" } }""") : TextTable.Empty);
        GameText.Use(Language.German);

        // "New Tower" is asked for twice on purpose: both calls must return the English name, yet
        // the log may hold just one warning. The English lookup further down returns its name
        // although its table is empty.
        Assert.Equal(("Eiffelturm", "New Tower", "New Tower"), (GameText.NameOf("picture", "Eiffel Tower"), GameText.NameOf("picture", "New Tower"), GameText.NameOf("picture", "New Tower")));
        Assert.Single(world.Log, e => e.Level == LogLevel.Warning);
        GameText.Use(Language.English);
        Assert.Equal("Eiffel Tower", GameText.NameOf("picture", "Eiffel Tower"));
    }

    /// <summary>
    /// Sorted, so a translation may put its values in another order: "{city} {before}" matches
    /// "{before} {city}". Repeats still count, so using {city} twice where English has it once is a
    /// mismatch.
    /// </summary>
    private static IEnumerable<string> Places(string text) => PlaceOfValue().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{[a-z_]+\}")]
    private static partial Regex PlaceOfValue();

    /// <summary>
    /// Starts with an ordinary space, so "Bravo !" matches when that space could break the line and
    /// does not match when it is a no-break space.
    /// </summary>
    [GeneratedRegex(@" [!?:;»]")]
    private static partial Regex MarkAfterSpace();
}
