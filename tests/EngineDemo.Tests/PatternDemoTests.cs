/*
 * Builds the pattern demo in a headless world and checks its sprite renderers by position: the
 * canvas and inside layers come first, and the brush stamps follow.
 */
using ColvaneArt.Game.Painting;

namespace ColvaneArt.EngineDemo.Tests;

public class PatternDemoTests
{
    [Fact]
    public void The_demo_draws_a_picture_with_each_material_and_shares_one_brush_material_per_brush_picture()
    {
        using var world = new HeadlessWorld();
        var root = PatternDemo.Build(new PatternController());
        var renderers = root.GetComponentsInChildren<SpriteRenderer>();

        Assert.Equal(["PatternCanvas", "PatternInside"], renderers.Take(2).Select(r => r.SharedMaterial!.Shader.Name));
        var stamps = renderers.Skip(2).ToArray();
        Assert.All(stamps, r => Assert.Equal("PatternBrush", r.SharedMaterial!.Shader.Name));
        // Counts distinct materials rather than stamps, so stamps that show the same picture must
        // share its material.
        Assert.Equal(PatternDemo.BrushPictures.Count, stamps.Select(r => r.SharedMaterial).Distinct().Count());
        Assert.All(stamps, r => Assert.Same(r.Sprite!.Texture, r.SharedMaterial!.GetTexture("_Mask1")));
    }
}
