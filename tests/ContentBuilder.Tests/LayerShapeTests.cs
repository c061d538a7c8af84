namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>The width measure behind the spray-comfort bound, on shapes whose widths are known.</summary>
public class LayerShapeTests
{
    /// <summary>A 100 × 60 picture holding one horizontal bar of the given thickness.</summary>
    private static LayerShape Bar(int thickness) =>
        new(100, 60, i => i / 100 >= 20 && i / 100 < 20 + thickness && i % 100 >= 10 && i % 100 < 90);

    [Theory]
    [InlineData(3, 6, 1.0, 1.0)]
    [InlineData(4, 6, 1.0, 1.0)]
    [InlineData(12, 6, 0.0, 0.02)]
    [InlineData(30, 20, 0.0, 0.05)]
    [InlineData(12, 16, 1.0, 1.0)]
    public void A_bar_is_narrow_exactly_when_it_is_thinner_than_the_width(int thickness, double width, double least, double most)
    {
        Assert.InRange(Bar(thickness).NarrowShare(width), least, most);
    }

    [Fact]
    public void Thin_spokes_on_a_thick_hub_count_as_the_narrow_part_only()
    {
        // A 40 × 40 block (1600 px) with a 2-pixel spoke of 40 px (80 px) beside it.
        var shape = new LayerShape(100, 100, i =>
        {
            var (x, y) = (i % 100, i / 100);
            return (x >= 20 && x < 60 && y >= 20 && y < 60) || (x >= 60 && x < 100 && y >= 39 && y < 41);
        });

        Assert.Equal(1680, shape.OpaquePixels);
        Assert.InRange(shape.NarrowShare(6), 70 / 1680.0, 100 / 1680.0);
    }

    [Fact]
    public void The_picture_border_bounds_the_shape_like_transparent_pixels()
    {
        var full = new LayerShape(50, 4, _ => true);
        Assert.Equal(1.0, full.AreaShare);
        Assert.Equal(1.0, full.NarrowShare(6));
        Assert.Equal(0.0, full.NarrowShare(4), 3);
    }
}
