using Game.Scenes.Episodes;

namespace ColvaneArt.Game.Tests;

public class EpisodeFileTests
{
    // One level of one step, in the shape of the files under content/Resources/Episodes.
    private const string Good = """
        {"episode":"paris","episodeId":1,"scene":"Game_Paris","wall":{"sprite":"Walls/paris","width":44,"height":14},
         "levels":[{"id":1,"name":"Eiffel Tower","scale":1,"position":{"x":-19.98,"y":0.45},"tutorialSlot":null,
           "steps":[{"stepId":0,"name":"sky","paintableColor":"#BFE3F2FF","backgroundColor":"#FFFFFFFF","canvasColor":"#FFFFFFFF",
             "backCanvasColor":"#FFFFFFFF","rewardedPattern":{"isEnable":true,"isRewarded":true,"patternId":3,"paintingColor":"#FFFFFFFF"},
             "middlePattern":{"isEnable":true,"isRewarded":false,"patternId":1,"paintingColor":"#FFFFFFFF"},
             "simPattern":{"isEnable":false,"isRewarded":false,"patternId":0,"paintingColor":"#FFFFFFFF"}}]}]}
        """;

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
        var error = Assert.Throws<InvalidDataException>(() => EpisodeFile.Parse(Apply(change)));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void The_good_file_reads_whole()
    {
        var episode = EpisodeFile.Parse(Good);
        Assert.Equal(("paris", 1, "Walls/paris"), (episode.Episode, episode.EpisodeId, episode.Wall.Sprite));
        Assert.Equal(3, Assert.Single(Assert.Single(episode.Levels).Steps).RewardedPattern.PatternId);
    }

    private static string Apply(string change)
    {
        if (!change.Contains('='))
        {
            return change;
        }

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

    private static string Replace(string text, string from, string to)
    {
        Assert.Contains(from, text);
        return text.Replace(from, to, StringComparison.Ordinal);
    }
}
