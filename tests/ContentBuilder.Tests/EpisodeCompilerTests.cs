using ColvaneArt.ContentBuilder.Build;
using ColvaneArt.ContentBuilder.Levels;

namespace ColvaneArt.ContentBuilder.Tests;

public class EpisodeCompilerTests
{
    private static readonly EpisodeInfo Paris = EpisodeCatalog.All[0];
    /// <summary>
    /// The only pattern ids the compiler is told exist, so an offer of pattern 9 must be refused.
    /// </summary>
    private static readonly HashSet<int> Patterns = [1, 2, 3];

    /// <summary>
    /// Two layers in drawing order, sky then tower. The tower spans x 100–150 and y 100–400, with a
    /// hole at 110–120 on both axes; the pixel checks in the last test depend on these numbers.
    /// </summary>
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" width="426" height="544" viewBox="0 0 426 544">
          <g id="sky"><rect x="14" y="14" width="398" height="516"/></g>
          <g id="tower"><rect x="100" y="100" width="50" height="300"/><rect class="cut" x="110" y="110" width="10" height="10"/></g>
        </svg>
        """;

    private const string Cover = """{ "level": 1, "frame": "sky", "accent": "#F4C14F" }""";

    /// <summary>
    /// Layers are split at comma and space and get one step each, all with the same offers. The
    /// extra text lands just before "steps", so it must end with a comma when it is not empty.
    /// </summary>
    private static string Source(string offers = "\"free 1 sky\", \"rewarded 2 #112233\", \"locked 3 sky\"", string layers = "\"sky\", \"tower\"", string extra = "", string cover = Cover) =>
        $$"""
        {
          "palette": { "sky": "#BFE3F2", "paper": "#F0F0F0" },
          "defaults": { "canvas": "paper", "backCanvas": "#DDDDDD" },
          "cover": {{cover}},
          "levels": [ { "id": 1, "name": "Test", {{extra}} "steps": [
            {{string.Join(", ", layers.Split(", ").Select(l => $$"""{ "layer": {{l}}, "color": "sky", "offers": [{{offers}}] }"""))}}
          ] } ]
        }
        """;

    /// <summary>
    /// The drawing lookup ignores its argument, so whatever the compiler asks for, it gets the same
    /// two layers.
    /// </summary>
    private static EpisodeData Compile(string source) =>
        EpisodeCompiler.Compile(Paris, source, Patterns, _ => LayerSplitter.Split(Drawing, "test.svg"));

    [Fact]
    public void Offers_resolve_to_their_flags_ids_and_colours_and_the_background_is_the_faded_paint()
    {
        var step = Compile(Source()).Levels[0].Steps[0];

        // Position decides the slot: first, second and third offer become rewarded, middle and
        // sim. The two flags are true, false for free, false, true for rewarded and both false for
        // locked.
        Assert.Equal(new PatternOffer(true, false, 1, 0xBFE3F2FF), step.RewardedPattern);
        Assert.Equal(new PatternOffer(false, true, 2, 0x112233FF), step.MiddlePattern);
        Assert.Equal(new PatternOffer(false, false, 3, 0xBFE3F2FF), step.SimPattern);
        Assert.Equal(0xF0F0F0FFu, step.CanvasColor);
        Assert.Equal(0xDDDDDDFFu, step.BackCanvasColor);
        // The expected value is the paint mixed towards the canvas colour by the compiler's own
        // fade, so changing OversprayFade does not break this test.
        Assert.Equal(EpisodeCompiler.Mix(0xBFE3F2FF, 0xF0F0F0FF, EpisodeCompiler.OversprayFade), step.BackgroundColor);
    }

    /// <summary>
    /// Each case has a single fault, and the message fragment proves that this check, not another,
    /// stopped the build.
    /// </summary>
    [Theory]
    [InlineData("\"free 9 sky\", \"free 1 sky\", \"free 1 sky\"", "names no existing pattern")]
    [InlineData("\"free 1 sky\", \"free 1 sky\"", "exactly three offers")]
    [InlineData("\"cheap 1 sky\", \"free 1 sky\", \"free 1 sky\"", "not free, rewarded or locked")]
    [InlineData("\"free 1 mauve\", \"free 1 sky\", \"free 1 sky\"", "neither a palette name")]
    [InlineData("\"free one sky\", \"free 1 sky\", \"free 1 sky\"", "STATE ID COLOUR")]
    public void A_faulty_offer_stops_the_build_and_says_why(string offers, string message)
    {
        var error = Assert.Throws<ContentException>(() => Compile(Source(offers)));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The steps must name the drawing's layers completely and in the same order; the second case
    /// has both names, only swapped.
    /// </summary>
    [Theory]
    [InlineData("\"sky\"", "", "do not match the drawing's layers")]
    [InlineData("\"tower\", \"sky\"", "", "do not match the drawing's layers")]
    [InlineData("\"sky\", \"tower\"", "\"tutorialSlot\": \"top\",", "tutorial slot")]
    [InlineData("\"sky\", \"tower\"", "\"scale\": 0,", "scale must be positive")]
    public void Steps_must_follow_the_drawing_and_levels_must_be_well_formed(string layers, string extra, string message)
    {
        var error = Assert.Throws<ContentException>(() => Compile(Source(layers: layers, extra: extra)));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The cover text goes into the JSON as it stands, so "null" is a JSON null. Level 2 is refused
    /// because the source has only level 1.
    /// </summary>
    [Theory]
    [InlineData("null", "needs a cover")]
    [InlineData("""{ "level": 2, "frame": "sky", "accent": "sky" }""", "not one of the episode's levels")]
    [InlineData("""{ "level": 1, "frame": "teal", "accent": "sky" }""", "neither a palette name")]
    [InlineData("""{ "level": 1, "frame": "sky", "accent": "sky", "badgeSize": 0 }""", "positive size")]
    public void The_cover_names_a_level_of_the_episode_and_real_colours(string cover, string message)
    {
        var error = Assert.Throws<ContentException>(() => Compile(Source(cover: cover)));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_cut_nested_below_a_layer_s_children_stops_the_build()
    {
        // The cut sits in an inner group, which makes it a grandchild of the layer.
        const string nested = """
            <svg xmlns="http://www.w3.org/2000/svg" width="426" height="544" viewBox="0 0 426 544">
              <g id="flower"><g transform="translate(10 10)"><circle r="30"/><circle class="cut" r="5"/></g></g>
            </svg>
            """;
        var error = Assert.Throws<ContentException>(() => LayerSplitter.Split(nested, "nested.svg"));
        Assert.Contains("direct child", error.Message);
    }

    [Fact]
    public void Layer_cuts_are_holes_in_their_own_layer_only()
    {
        var layers = LayerSplitter.Split(Drawing, "test.svg");
        var coverage = LevelPictures.Rasterise(layers, "test.svg");

        Assert.Equal(["sky", "tower"], layers.Select(l => l.Id));
        Assert.Null(layers[0].CutSvg);
        // Coverage is one byte per pixel, at row × 426 + column. (115, 115) lies in the tower's
        // hole: the sky stays full there while the tower is empty. Column 125, row 200 is solid
        // tower, and (50, 50) is outside it.
        Assert.Equal(255, coverage[0][(115 * 426) + 115]);
        Assert.Equal(0, coverage[1][(115 * 426) + 115]);
        Assert.Equal(255, coverage[1][(200 * 426) + 125]);
        Assert.Equal(0, coverage[1][(50 * 426) + 50]);
    }
}
