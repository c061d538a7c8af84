/*
 * Loads the committed episodes and checks their ids, pictures, colours and patterns, then writes
 * each parsed episode back and compares the bytes. The refusal cases work on text alone: Apply
 * turns the small episode in Good into one damaged text per row, and EpisodeFile.Parse must throw
 * with the expected words in its message. The_good_file_reads_whole supports them, because a
 * refusal proves something only if the unchanged text is accepted.
 */
using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Content;

/// <summary>
/// The committed episode files as the game itself reads them: the episode through
/// <see cref="EpisodeFile"/>, every step's two pictures through <see cref="LevelPictures"/>,
/// every offered pattern through the pattern catalogue, the wall through the resource tree; and
/// files the scene could not be built from, refused with their reason.
/// </summary>
public class EpisodeFileTests
{
    /// <summary>
    /// The key finds the episode file and the number finds its pictures, so each pair must agree
    /// with what the file says of itself.
    /// </summary>
    [Theory]
    [InlineData("paris", 1)]
    [InlineData("miami", 2)]
    [InlineData("rio", 3)]
    [InlineData("moscow", 4)]
    [InlineData("londra", 5)]
    [InlineData("sydney", 6)]
    [InlineData("carnaval", 7)]
    public void The_game_reads_all_fifteen_levels_with_their_pictures_colours_and_patterns(string key, int episodeId)
    {
        // Stays open for the whole test, because the last assertion reads the errors logged during
        // the loading from it.
        using var world = new HeadlessWorld();
        var episode = EpisodeFile.Load(key);

        Assert.NotNull(episode);
        Assert.Equal((key, episodeId), (episode.Episode, episode.EpisodeId));
        // Compared in file order, so a gap, a repeated id or two swapped levels fails.
        Assert.Equal(Enumerable.Range(1, 15), episode.Levels.Select(l => l.Id));
        var wall = Resources.Load<Texture2D>(episode.Wall.Sprite);
        Assert.NotNull(wall);
        // The file gives the wall's size in units of 100 pixels: a wall of 44 by 14 needs a
        // picture of 4400 by 1400.
        Assert.Equal((episode.Wall.Width, episode.Wall.Height), (wall.Width / 100f, wall.Height / 100f));

        var patterns = new PatternController();
        foreach (var level in episode.Levels)
        {
            Assert.InRange(level.Steps.Count, 2, 5);
            for (var index = 0; index < level.Steps.Count; index++)
            {
                var step = level.Steps[index];
                var where = $"{key} L{level.Id} step {index}";
                // A step's id must equal its place in the list, counted from 0. The pictures below
                // are looked up by that id.
                Assert.Equal(index, step.StepId);
                foreach (var kind in new[] { LevelPictures.Layer, LevelPictures.Mask })
                {
                    var picture = LevelPictures.Load(episodeId, level.Id, step.StepId, kind);
                    Assert.True(picture is not null, $"{where}: no {kind} picture");
                    Assert.Equal(LevelPictures.Size, picture.Size);
                }

                // All three offers are checked whether or not they are enabled, so a disabled one
                // still needs a readable colour and a pattern the catalogue knows.
                var offers = new[] { step.RewardedPattern, step.MiddlePattern, step.SimPattern };
                // Seven colours a step: four of its own and one from each offer.
                var colours = new[] { step.PaintableColor, step.BackgroundColor, step.CanvasColor, step.BackCanvasColor }.Concat(offers.Select(o => o.PaintingColor));
                Assert.All(colours, colour => Assert.True(Color.TryParseHex(colour, out _), $"{where}: \"{colour}\" is not a colour"));
                Assert.All(offers, offer => Assert.True(patterns.GetPatternById(offer.PatternId) is not null, $"{where}: pattern {offer.PatternId} is not in the catalogue"));
            }
        }

        // Catches trouble that was logged without making a load fail. Selecting the messages makes
        // a failure print them.
        Assert.Empty(world.Log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message));
    }

    // The content builder writes the file through the same definition the game reads it into: a
    // member only one side knows, or a key the two spell differently, would not come back the same.
    [Theory]
    [InlineData("paris")]
    [InlineData("miami")]
    [InlineData("rio")]
    [InlineData("moscow")]
    [InlineData("londra")]
    [InlineData("sydney")]
    [InlineData("carnaval")]
    public void A_committed_file_read_by_the_game_writes_back_as_the_same_bytes(string key)
    {
        using var world = new HeadlessWorld();
        var bytes = File.ReadAllBytes(Path.Combine(Resources.Root, EpisodeFile.Folder, key + ".json"));

        var episode = EpisodeFile.Parse(new TextAsset(bytes).Text);

        // Bytes rather than text or members are compared, so a change in spacing, line ends,
        // member order or number format fails too.
        Assert.Equal(bytes, EpisodeFileText.Write(episode));
    }

    // One level of one step, in the shape of the files under content/Resources/Episodes.
    private const string Good = """
        {"episode":"paris","episodeId":1,"scene":"Game_Paris","wall":{"sprite":"Walls/paris","width":44,"height":14},
         "levels":[{"id":1,"name":"Eiffel Tower","scale":1,"position":{"x":-19.98,"y":0.45},"tutorialSlot":null,
           "steps":[{"stepId":0,"name":"sky","paintableColor":"#BFE3F2FF","backgroundColor":"#FFFFFFFF","canvasColor":"#FFFFFFFF",
             "backCanvasColor":"#FFFFFFFF","rewardedPattern":{"isEnable":true,"isRewarded":true,"patternId":3,"paintingColor":"#FFFFFFFF"},
             "middlePattern":{"isEnable":true,"isRewarded":false,"patternId":1,"paintingColor":"#FFFFFFFF"},
             "simPattern":{"isEnable":false,"isRewarded":false,"patternId":0,"paintingColor":"#FFFFFFFF"}}]}]}
        """;

    /// <summary>
    /// The middle column has three forms. Without "=" it is the whole file; with a word in capitals
    /// before "=" it replaces that member's value; with anything else before "=" it replaces that
    /// literal piece of Good.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        // what is wrong, the text to put in place of the marked part of the good file, what the message says
        { "null", "null", "holds no episode" },
        { "empty", "", "holds no episode" },
        { "not JSON", "{\"levels\":[", "" },
        { "the level list null", "LEVELS=null", "level list is null" },
        { "the wall null", "WALL=null", "wall" },
        { "a level null", "LEVELS=[null]", "a level" },
        { "a level's steps null", "STEPS=null", "step list is null" },
        { "a level's position null", "POSITION=null", "position" },
        { "a step null", "STEPS=[null]", "a step of level 1" },
        { "a colour null", "\"#BFE3F2FF\"=null", "colours" },
        { "a pattern offer null", "SIM=null", "pattern offers" },
        { "a scale that is no number", "\"scale\":1=\"scale\":NaN", "not a number" },
        { "a place at infinity", "\"x\":-19.98=\"x\":Infinity", "not a number" },
        { "a wall of no size", "\"width\":44=\"width\":-Infinity", "wall's size" },
        { "a number for the level list", "LEVELS=7", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_the_scene_cannot_be_built_from_is_refused_with_the_reason(string what, string change, string message)
    {
        // Assert.Throws wants exactly this type, so a JSON reader's own exception coming through
        // unwrapped would fail the case.
        var error = Assert.Throws<InvalidDataException>(() => EpisodeFile.Parse(Apply(change)));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void The_good_file_reads_whole()
    {
        var episode = EpisodeFile.Parse(Good);
        Assert.Equal(("paris", 1, "Walls/paris"), (episode.Episode, episode.EpisodeId, episode.Wall.Sprite));
        // Assert.Single returns the one element it finds, so this line also proves that there is
        // one level with one step.
        Assert.Equal(3, Assert.Single(Assert.Single(episode.Levels).Steps).RewardedPattern.PatternId);
    }

    /// <summary>
    /// Builds the damaged text for a row. "LEVELS=null" splits into "LEVELS" and "null" and gives
    /// "levels":null,"old":[{"id":1 and so on. Moving the former value under "old" keeps the
    /// brackets matched, so the refusal comes from the changed member and not from broken JSON.
    /// </summary>
    private static string Apply(string change)
    {
        if (!change.Contains('='))
        {
            return change;
        }

        // Splits at the first "=", so the replacement may contain another one but the part to be
        // replaced may not.
        var (from, to) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        return from switch
        {
            "LEVELS" => Replace(Good, "\"levels\":[{", "\"levels\":" + to + ",\"old\":[{"),
            "WALL" => Replace(Good, "\"wall\":{", "\"wall\":" + to + ",\"old\":{"),
            "STEPS" => Replace(Good, "\"steps\":[{", "\"steps\":" + to + ",\"old\":[{"),
            "POSITION" => Replace(Good, "\"position\":{", "\"position\":" + to + ",\"old\":{"),
            "SIM" => Replace(Good, "\"simPattern\":{", "\"simPattern\":" + to + ",\"old\":{"),
            _ => Replace(Good, from, to),
        };
    }

    /// <summary>
    /// string.Replace returns the text unchanged when it finds nothing, and the case would then
    /// quietly test the good file; the assertion stops that. Every occurrence is replaced, so the
    /// part given should occur once in Good.
    /// </summary>
    private static string Replace(string text, string from, string to)
    {
        Assert.Contains(from, text);
        return text.Replace(from, to, StringComparison.Ordinal);
    }
}
