/*
 * Checks CoverageSimulator on small uniform pictures whose covered pixels can be counted by hand.
 * Each test builds its own picture and simulator, because stamps accumulate in the simulator. The
 * last theory pins the range of spray centres that SprayReach gives for a canvas length and a
 * scale.
 */
using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>The simulator the completion test relies on follows the game's coverage rule.</summary>
public class CoverageSimulatorTests
{
    private static Rgba Opaque(int width, int height, byte red = 255)
    {
        var image = new Rgba(width, height);
        for (var i = 0; i < width * height; i++)
        {
            image.Pixels[i * 4] = red;
            image.Pixels[(i * 4) + 3] = 255;
        }

        return image;
    }

    /// <summary>
    /// Halves are floored and the far edge is excluded: 5 × 3 becomes 4 × 2 = 8 pixels. At (0, 0)
    /// only 0 and 1 of -2 to 1 lie inside, giving 4; at (19, 19) 15 to 19 remain on each axis,
    /// giving 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 4, 4)]
    [InlineData(10, 10, 4, 4, 16)]
    [InlineData(10, 10, 5, 3, 8)]
    [InlineData(-5, -5, 4, 4, 0)]
    [InlineData(19, 19, 8, 8, 25)]
    public void A_stamp_covers_the_even_rectangle_around_it_inside_the_picture(int u, int v, int w, int h, int expected)
    {
        var simulator = new CoverageSimulator(Opaque(20, 20));
        simulator.Stamp(u, v, w, h);
        Assert.Equal(expected, simulator.CoveredPixels);
    }

    [Fact]
    public void A_pixel_covered_twice_counts_once()
    {
        var simulator = new CoverageSimulator(Opaque(20, 20));
        simulator.Stamp(10, 10, 4, 4);
        simulator.Stamp(10, 10, 4, 4);
        Assert.Equal(16, simulator.CoveredPixels);
    }

    /// <summary>
    /// 0.99f widened to double is slightly more than 0.99, so exactly 99 of 100 falls short.
    /// </summary>
    [Theory]
    [InlineData(99.0, false)]
    [InlineData(99.001, true)]
    [InlineData(100.0, true)]
    public void The_threshold_is_ninety_nine_percent_in_single_precision_widened_to_double(double covered, bool complete)
    {
        Assert.Equal(complete, covered / 100 >= CoverageSimulator.Threshold);
    }

    [Fact]
    public void Transparent_pixels_and_red_zero_count_nothing()
    {
        var image = Opaque(4, 4, red: 0);
        image.Pixels[3] = 0;
        var simulator = new CoverageSimulator(image);
        // With a total of 0, Ratio would be 0 / 0, which is NaN, so only the sum is checked.
        Assert.Equal(0, simulator.TotalRed);
    }

    /// <summary>
    /// The margin is 20 pixels divided by the scale, and the maximum is 426 less that margin: scale
    /// 2 gives 10 and 416.
    /// </summary>
    [Theory]
    [InlineData(1.0, 20, 406)]
    [InlineData(2.0, 10, 416)]
    [InlineData(0.5, 40, 386)]
    public void The_spray_reaches_centres_a_fifth_of_a_world_unit_inside_the_canvas(double scale, int min, int max)
    {
        Assert.Equal((min, max), SprayReach.Range(426, scale));
    }
}
