using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Content;

namespace ColvaneArt.Game.Tests.Content;

/// <summary>
/// The two readers of an episode file: the quick strict one the game tries first and Json.NET,
/// which reads whatever the strict one refuses. Whatever the strict one takes it must read as
/// Json.NET does, member for member, or the game would play a different episode depending on the
/// reader; and what only Json.NET takes the strict one must refuse, not read its own way.
/// </summary>
public class EpisodeReadersTests
{
    // One level of one step, in the shape of the files under content/Resources/Episodes.
    private const string Good = """
        {"episode":"paris","episodeId":1,"scene":"Game_Paris","wall":{"sprite":"Walls/paris","width":44,"height":14},
         "pictures":{"mapCard":"Map/paris","levelBar":"Bar/paris","newEpisode":"New/paris"},
         "levels":[{"id":1,"name":"Eiffel Tower","scale":1,"position":{"x":-19.98,"y":0.45},"tutorialSlot":null,
           "steps":[{"stepId":0,"name":"sky","layer":"L","mask":"M","paintableColor":"#BFE3F2FF","backgroundColor":"#FFFFFFFF","canvasColor":"#FFFFFFFF",
             "backCanvasColor":"#FFFFFFFF","rewardedPattern":{"isEnable":true,"isRewarded":true,"patternId":3,"paintingColor":"#FFFFFFFF"},
             "middlePattern":{"isEnable":true,"isRewarded":false,"patternId":1,"paintingColor":"#FFFFFFFF"},
             "simPattern":{"isEnable":false,"isRewarded":false,"patternId":0,"paintingColor":"#FFFFFFFF"}}]}]}
        """;

    public static TheoryData<string, string, string> ReadAlike => new()
    {
        // what the text shows, the part of the good file to change, what to put in its place
        { "the good file", "", "" },
        { "keys in another case", "\"episodeId\":1,\"scene\"", "\"EPISODEID\":1,\"Scene\"" },
        { "a member nobody reads", "\"scene\":", "\"later\":{\"a\":[1,2.5,null,true]},\"scene\":" },
        { "a null where a picture belongs", "\"newEpisode\":\"New/paris\"", "\"newEpisode\":null" },
        { "the wall given twice: the second fills the first", "\"wall\":{", "\"wall\":{\"sprite\":\"Walls/first\",\"width\":3},\"wall\":{" },
        { "the levels given twice: both lists' levels", "\"levels\":[{", "\"levels\":[{\"id\":9,\"name\":\"x\"}],\"levels\":[{" },
        { "a place as a whole number", "\"x\":-19.98", "\"x\":-20" },
        { "a whole number a single cannot hold", "\"x\":-19.98", "\"x\":16777217" },
        { "a whole number rounded first to a double", "\"x\":-19.98", "\"x\":1152921573326323713" },
        { "a whole number beyond 64 bits", "\"x\":-19.98", "\"x\":100000000000000000000" },
        { "a decimal one rounding would round up", "\"x\":-19.98", "\"x\":1.00000005960464477550" },
        { "an exponent", "\"x\":-19.98", "\"x\":-1.998e1" },
        { "a negative zero", "\"x\":-19.98", "\"x\":-0.0" },
        { "a whole negative zero", "\"x\":-19.98", "\"x\":-0" },
        { "a size beyond a single", "\"width\":44", "\"width\":1e39" },
        { "a null among the steps", "\"steps\":[{", "\"steps\":[null,{" },
        { "a null for a part", "\"position\":{\"x\":-19.98,\"y\":0.45}", "\"position\":null" },
        { "a null for a list", "\"steps\":[{", "\"steps\":null,\"old\":[{" },
        { "a part given after its null", "\"position\":{", "\"position\":null,\"position\":{" },
        { "escapes in a text", "\"Eiffel Tower\"", "\"Eiffel\\u0020\\\"Tower\\\"\"" },
    };

    public static TheoryData<string, string, string> LeftToJsonNet => new()
    {
        { "a comment", "\"scene\":", "/* later */\"scene\":" },
        { "a trailing comma", "\"height\":14}", "\"height\":14,}" },
        { "NaN", "\"scale\":1", "\"scale\":NaN" },
        { "Infinity", "\"x\":-19.98", "\"x\":-Infinity" },
        { "a number in a text", "\"scale\":1", "\"scale\":\"1\"" },
        { "a number where a text belongs", "\"name\":\"sky\"", "\"name\":7" },
        { "a fraction where a whole number belongs", "\"patternId\":3", "\"patternId\":3.0" },
        { "a number where a yes or no belongs", "\"isEnable\":true", "\"isEnable\":1" },
        { "a member name beyond ASCII", "\"scale\":1", "\"scale\":1,\"\u017Fcale\":2" },
        { "an object where a list belongs", "\"levels\":[{", "\"levels\":{},\"old\":[{" },
        { "a list where an object belongs", "\"wall\":{", "\"wall\":[],\"old\":{" },
        { "a whole number beyond 32 bits", "\"patternId\":3", "\"patternId\":4294967296" },
        { "a reference", "\"scene\":", "\"$ref\":\"1\",\"scene\":" },
        { "a text in single quotes", "\"name\":\"sky\"", "\"name\":'sky'" },
        { "a member name without quotes", "\"scene\":", "scene:" },
        { "text after the episode", "", " x" },
        { "nothing", "", null! },
    };

    [Theory]
    [MemberData(nameof(ReadAlike))]
    public void What_the_strict_reader_takes_it_reads_as_json_net_does(string what, string from, string to)
    {
        var text = Change(from, to);

        var strict = EpisodeFileText.ReadStrict(text);
        var lenient = EpisodeFile.ReadLenient(text);

        Assert.NotNull(strict);
        Assert.NotNull(lenient);
        Assert.True(Json(lenient) == Json(strict), $"{what}: {Json(strict)}");
    }

    [Theory]
    [MemberData(nameof(LeftToJsonNet))]
    public void What_only_json_net_takes_the_strict_reader_refuses(string what, string from, string to)
    {
        var text = Change(from, to);

        var refused = Record.Exception(() => EpisodeFileText.ReadStrict(text));

        Assert.True(refused is System.Text.Json.JsonException, $"{what}: {refused?.GetType().Name ?? "read"}");
    }

    // The game's own files, read by the strict reader alone: a start that left them to Json.NET would pay its first use.
    [Theory]
    [InlineData("paris")]
    [InlineData("miami")]
    [InlineData("rio")]
    [InlineData("moscow")]
    [InlineData("londra")]
    [InlineData("sydney")]
    [InlineData("carnaval")]
    public void The_committed_files_read_strictly_as_json_net_reads_them(string key)
    {
        using var world = new HeadlessWorld();
        var text = new TextAsset(File.ReadAllBytes(Path.Combine(Resources.Root, EpisodeFile.Folder, key + ".json"))).Text;

        var strict = EpisodeFileText.ReadStrict(text);

        Assert.NotNull(strict);
        Assert.Equal(Json(EpisodeFile.ReadLenient(text)), Json(strict));
    }

    // Every member with its value, infinities and the sign of zero included.
    private static string Json(EpisodeDefinition? episode) => Newtonsoft.Json.JsonConvert.SerializeObject(episode);

    private static string Change(string from, string? to)
    {
        if (to is null)
        {
            return "";
        }

        if (from.Length == 0)
        {
            return Good + to;
        }

        Assert.Contains(from, Good);
        return Good.Replace(from, to, StringComparison.Ordinal);
    }
}
