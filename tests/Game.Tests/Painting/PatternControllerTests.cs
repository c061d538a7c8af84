/*
 * Checks the catalogue that PatternController builds from a folder of pattern textures, and the
 * materials it generates from a pattern, a shape and a tint. Each test lays out a PatternContent
 * folder, opens a HeadlessWorld on its root and only then constructs the controller, because a bad
 * texture name already throws in the constructor. The using declarations dispose in reverse order,
 * so the world closes before the content it was opened on. Generate turns a word from the theory
 * data into a call to one of three generator methods, which lets one test body cover them.
 */
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

public class PatternControllerTests
{
    private const string LogPrefix = "[ColvaneArt.Game.Painting.PatternController] => ";

    [Fact]
    public void Patterns_take_their_ids_from_decimal_names_including_leading_zeros()
    {
        using var content = new PatternContent("007", "12", "3");
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var patterns = new PatternController();

        // The order 7, 12, 3 is not numeric: it is the order in which the names were given, which
        // is also their order as text.
        Assert.Equal([7, 12, 3], patterns.AllPatterns.Select(p => p.PatternId));
        Assert.All(patterns.AllPatterns, p => Assert.Equal(TextureWrapMode.Repeat, p.Texture.WrapMode));
        // The texture keeps the name "007" although its id is 7, so an id cannot be turned back
        // into a texture name.
        Assert.Equal("007", patterns.GetPatternById(7)!.Texture.Name);
        Assert.Null(patterns.GetPatternById(5));
        Assert.Null(patterns.GetPatternById(0));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Information && e.Message == LogPrefix + "Patterns Initialized! Count => 3");
    }

    [Fact]
    public void An_empty_pattern_folder_makes_an_empty_catalogue()
    {
        using var content = new PatternContent();
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var patterns = new PatternController();

        Assert.Empty(patterns.AllPatterns);
        Assert.Null(patterns.GetPatternById(1));
        Assert.Contains(world.Log, e => e.Message == LogPrefix + "Patterns Initialized! Count => 0");
    }

    [Theory]
    [InlineData("pattern")]
    [InlineData("-4")]
    [InlineData("4a")]
    public void A_pattern_texture_not_named_by_an_id_stops_the_catalogue(string name)
    {
        // The valid "1" beside the bad name shows that one bad texture fails the whole catalogue
        // instead of being skipped.
        using var content = new PatternContent("1", name);
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var error = Assert.Throws<InvalidDataException>(() => new PatternController());
        Assert.Contains($"Patterns/{name}", error.Message);
    }

    public static TheoryData<string, string> Generators => new()
    {
        { "canvas", "PatternCanvas" },
        { "inside", "PatternInside" },
        { "spray", "PatternBrush" },
    };

    /// <summary>
    /// The last arm takes "spray" and also any word not listed above it, so a new row in Generators
    /// needs its own arm here.
    /// </summary>
    private static Material Generate(PatternController patterns, string generator, Pattern pattern, Sprite sprite, Color color) =>
        generator switch
        {
            "canvas" => patterns.GenerateMaterialForCanvas(pattern, sprite, color),
            "inside" => patterns.GenerateMaterialForInside(pattern, sprite, color),
            _ => patterns.GenerateMaterialForSpray(pattern, sprite, color),
        };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Every_call_makes_a_new_material_of_the_base_shader_with_shape_pattern_and_tint(string generator, string shader)
    {
        using var content = new PatternContent("4");
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var patterns = new PatternController();
        var pattern = patterns.GetPatternById(4)!;
        var shape = Sprite.Create(new Texture2D(8, 8));
        var tint = new Color(0.9f, 0.2f, 0.1f, 1f);

        var first = Generate(patterns, generator, pattern, shape, tint);
        var second = Generate(patterns, generator, pattern, shape, tint);

        Assert.NotSame(first, second);
        foreach (var material in new[] { first, second })
        {
            Assert.Equal(shader, material.Shader.Name);
            Assert.Same(shape.Texture, material.GetTexture("_Mask1"));
            Assert.Same(pattern.Texture, material.GetTexture("_Pattern"));
            Assert.Equal(tint, material.GetColor("_MainColor"));
        }

        // NotSame only proves two objects; changing one and finding the other's tint intact proves
        // that they do not share their property values.
        first.SetColor("_MainColor", Color.Black);
        Assert.Equal(tint, second.GetColor("_MainColor"));
    }

    [Fact]
    public void Only_the_shader_of_a_base_material_is_taken_and_the_inside_shader_offers_the_pattern_offset()
    {
        using var content = new PatternContent("2");
        content.Write("Patterns/Materials/Inside.mat",
            """{ "shader": "PatternInside", "vectors": { "_CustomVector": [5, 6, 0, 0] } }""");
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var patterns = new PatternController();

        var inside = patterns.GenerateMaterialForInside(patterns.GetPatternById(2)!, Sprite.Create(new Texture2D(4, 4)), Color.White);

        // The property must exist for the next check to mean anything: the zero then shows that
        // the 5 and 6 written in Inside.mat were not carried over.
        Assert.True(inside.HasProperty("_CustomVector"));
        Assert.Equal(Vector4.Zero, inside.GetVector("_CustomVector"));
    }
}
