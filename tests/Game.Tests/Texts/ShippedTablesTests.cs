using System.Text.RegularExpressions;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Tests.Support;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Texts;

/// <summary>The tables the game ships, one per language, against the English one and the fonts.</summary>
public partial class ShippedTablesTests
{
    public static TheoryData<Language> Translations => new(Languages.All.Where(l => l != Language.English));

    public static TheoryData<Language> All => new(Languages.All);

    private static string Folder => Path.Combine(ContentLocator.FindResourcesFolder(), GameText.Folder);

    private static TextTable Read(Language language) =>
        TextTable.Parse(File.ReadAllText(Path.Combine(Folder, Languages.Code(language) + ".json")));

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_table_has_exactly_the_keys_of_the_English_one(Language language)
    {
        var english = Read(Language.English).Texts.Keys.ToHashSet();
        var keys = Read(language).Texts.Keys.ToHashSet();

        Assert.Empty(english.Except(keys).Order());
        Assert.Empty(keys.Except(english).Order());
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_text_has_the_places_for_values_of_its_English_text(Language language)
    {
        var english = Read(Language.English);
        var wrong = Read(language).Texts
            .Where(t => english.TryGet(t.Key, out var source) && !Places(source).SequenceEqual(Places(t.Value)))
            .Select(t => t.Key)
            .ToList();

        Assert.Empty(wrong);
    }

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
        foreach (var key in new[] { "game.name", "settings.facebook", "settings.youtube", "settings.instagram", "splash.logo_top", "splash.logo_bottom" })
        {
            Assert.Equal(Read(Language.English).Texts[key], table.Texts[key]);
        }

        // A space before ! ? : ; (French) must bind the mark to its word, so a line never starts with it.
        Assert.Empty(table.Texts.Where(t => MarkAfterSpace().IsMatch(t.Value)).Select(t => t.Key));
    }

    [Fact]
    public void Every_episode_has_a_title_and_every_picture_a_name_in_the_tables()
    {
        using var world = new HeadlessWorld();
        foreach (var scene in Enum.GetValues<VexaScene>())
        {
            if (EpisodeTitles.Of(scene) is not { } titles)
            {
                continue;
            }

            Assert.True(GameText.Has(titles.TitleKey), titles.TitleKey);
            var episode = EpisodeFile.Load(titles.Key)!;
            Assert.All(episode.Levels, level => Assert.True(GameText.Has($"picture.{titles.Key}.{level.Id}"), $"{titles.Key} {level.Id} {level.Name}"));
        }
    }

    private static IEnumerable<string> Places(string text) => PlaceOfValue().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{[a-z_]+\}")]
    private static partial Regex PlaceOfValue();

    [GeneratedRegex(@" [!?:;»]")]
    private static partial Regex MarkAfterSpace();
}
