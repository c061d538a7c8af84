/*
 * Checks the committed episode files, pattern pictures and fallback configurations against each
 * other. Episodes come through EpisodeFiles, which keeps each parsed file, while pictures and
 * configurations are found through Repo. The tests go from the episode header to levels, steps,
 * offers and tutorial slots, then to the patterns those offers name. Most lookups use GetProperty,
 * which throws on a missing name, so an absent property fails a test as surely as a wrong value.
 */
using System.Text.Json;

namespace ColvaneArt.ContentBuilder.Tests;

public class EpisodeContentTests
{
    /// <summary>
    /// Scene names do not follow from the episode names (rio uses Game_Brazil), so every pairing is
    /// written out.
    /// </summary>
    [Theory]
    [InlineData("paris", 1, "Game_Paris")]
    [InlineData("miami", 2, "Game_Miami")]
    [InlineData("rio", 3, "Game_Brazil")]
    [InlineData("moscow", 4, "Game_Russia")]
    [InlineData("londra", 5, "Game_Londra")]
    [InlineData("sydney", 6, "Game_Australya")]
    [InlineData("carnaval", 7, "Game_Carnaval")]
    public void Each_episode_file_names_its_number_scene_wall_and_pictures(string episode, int id, string scene)
    {
        var root = EpisodeFiles.Load(episode);
        Assert.Equal(episode, root.GetProperty("episode").GetString());
        Assert.Equal(id, root.GetProperty("episodeId").GetInt32());
        Assert.Equal(scene, root.GetProperty("scene").GetString());
        // Sprite names carry no extension; the wall's sprite and every value under "pictures" must
        // each exist as a PNG.
        var sprites = new[] { root.GetProperty("wall").GetProperty("sprite") }
            .Concat(root.GetProperty("pictures").EnumerateObject().Select(p => p.Value))
            .Select(e => e.GetString()!);
        foreach (var sprite in sprites)
        {
            Assert.True(File.Exists(Repo.Resource(sprite + ".png")), sprite + " is missing");
        }

        var levels = root.GetProperty("levels").EnumerateArray().ToList();
        Assert.NotEmpty(levels);
        // Level ids must run from 1 without gaps, in file order.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.GetProperty("id").GetInt32()));
    }

    [Theory]
    [MemberData(nameof(EpisodeFiles.AllEpisodes), MemberType = typeof(EpisodeFiles))]
    public void Every_step_names_its_own_pictures_and_four_colours(string episode)
    {
        var id = EpisodeFiles.Load(episode).GetProperty("episodeId").GetInt32();
        foreach (var level in EpisodeFiles.Load(episode).GetProperty("levels").EnumerateArray())
        {
            var levelId = level.GetProperty("id").GetInt32();
            Assert.True(level.GetProperty("scale").GetDouble() > 0);
            var steps = level.GetProperty("steps").EnumerateArray().ToList();
            for (var n = 0; n < steps.Count; n++)
            {
                var step = steps[n];
                // Step ids count from 0 but picture names from 1: step 0 of level 3 in episode 2
                // uses Levels/Level_2/L3/Layer1 and Mask1.
                Assert.Equal(n, step.GetProperty("stepId").GetInt32());
                Assert.Equal($"Levels/Level_{id}/L{levelId}/Layer{n + 1}", step.GetProperty("layer").GetString());
                Assert.Equal($"Levels/Level_{id}/L{levelId}/Mask{n + 1}", step.GetProperty("mask").GetString());
                foreach (var colour in new[] { "paintableColor", "backgroundColor", "canvasColor", "backCanvasColor" })
                {
                    // Alpha must be written out and letters must be upper case, so "#FFFFFF" would
                    // fail here.
                    Assert.Matches("^#[0-9A-F]{8}$", step.GetProperty(colour).GetString());
                }
            }
        }
    }

    [Fact]
    public void Every_offered_pattern_exists_and_every_step_offers_three()
    {
        foreach (var (episode, level, step) in EpisodeFiles.Steps())
        {
            // A step lacking one of the three named offers throws at the lookup below, which is
            // how "offers three" is enforced.
            foreach (var name in EpisodeFiles.OfferNames)
            {
                var offer = step.GetProperty(name);
                var id = offer.GetProperty("patternId").GetInt32();
                Assert.True(id > 0, $"{episode} L{level.GetProperty("id")}: pattern ids are positive");
                Assert.True(File.Exists(Repo.Resource($"Patterns/{id}.png")), $"{episode} L{level.GetProperty("id")} offers missing pattern {id}");
                Assert.Matches("^#[0-9A-F]{8}$", offer.GetProperty("paintingColor").GetString());
            }
        }
    }

    [Theory]
    [MemberData(nameof(EpisodeFiles.AllEpisodes), MemberType = typeof(EpisodeFiles))]
    public void Each_episode_teaches_a_pattern_early_with_a_slot_the_tutorial_unlocks(string episode)
    {
        // Levels without a tutorial must still carry the property, with a value such as null that
        // is not a string.
        var tutorials = EpisodeFiles.Load(episode).GetProperty("levels").EnumerateArray()
            .Where(l => l.GetProperty("tutorialSlot").ValueKind == JsonValueKind.String)
            .ToList();

        Assert.NotEmpty(tutorials);
        if (episode == "paris")
        {
            Assert.Equal([3, 6], tutorials.Select(l => l.GetProperty("id").GetInt32()));
        }

        foreach (var level in tutorials)
        {
            var id = level.GetProperty("id").GetInt32();
            Assert.InRange(id, 2, 6);
            var slot = level.GetProperty("tutorialSlot").GetString();
            // The slot's position in SlotNames picks the offer name at the same position, in the
            // level's first step only. An unknown slot gives index -1, and the array access
            // throws.
            var offer = level.GetProperty("steps")[0].GetProperty(EpisodeFiles.OfferNames[Array.IndexOf(SlotNames, slot)]);
            // The tutorial unlocks this offer, so it must not start out enabled.
            Assert.False(offer.GetProperty("isEnable").GetBoolean(), $"{episode} L{id}: the {slot} offer the tutorial points at is already free");
        }
    }

    /// <summary>
    /// The order must match EpisodeFiles.OfferNames: left is rewardedPattern, middle is
    /// middlePattern, right is simPattern.
    /// </summary>
    private static readonly string[] SlotNames = ["left", "middle", "right"];

    /// <summary>
    /// Directory listings have no guaranteed order, so the names are sorted. The sort is by text,
    /// which puts "10" before "2".
    /// </summary>
    private static List<string> PatternNames() =>
        Directory.GetFiles(Repo.Resource("Patterns"), "*.png").Select(p => Path.GetFileNameWithoutExtension(p)).Order(StringComparer.Ordinal).ToList();

    public static TheoryData<string> Patterns() => new(PatternNames());

    [Fact]
    public void There_are_at_least_eighteen_patterns_named_by_id()
    {
        var names = PatternNames();
        Assert.True(names.Count >= 18);
        // No leading zeros: offers find their picture by plain number, so a file named 07.png
        // would not be found for pattern 7.
        Assert.All(names, name => Assert.Matches("^[1-9][0-9]*$", name));
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_is_square_and_opaque(string name)
    {
        var image = Repo.Picture($"Patterns/{name}");
        Assert.Equal(image.Width, image.Height);
        // Every fourth byte, starting at index 3, is an alpha value, and each must be 255.
        Assert.True(Enumerable.Range(0, image.Width * image.Height).All(i => image.Pixels[(i * 4) + 3] == 255), name + " has transparent pixels");
    }

    [Theory]
    [InlineData("Configs/config.json")]
    [InlineData("Configs/config_development.json")]
    public void The_configuration_fallbacks_hold_the_built_in_rules(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Repo.Resource(path)));
        var root = document.RootElement;
        var gains = root.GetProperty("episodes_new_color_progress").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // The keys must be exactly "1" to "7", one per episode id, each with the value 15; an
        // extra or missing episode fails too.
        Assert.Equal(Enumerable.Range(1, 7).ToDictionary(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => 15), gains);
        Assert.True(root.GetProperty("is_interstitial_enable").GetBoolean());
        // 0 is the moment InterstitialRule calls OnNextLevelButton.
        Assert.Equal(0, root.GetProperty("interstitial_type").GetInt32());
        Assert.True(root.GetProperty("is_banner_enable").GetBoolean());
    }
}
