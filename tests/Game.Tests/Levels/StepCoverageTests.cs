/*
 * Checks how StepCoverage counts the pixels that brush stamps cover and when it calls a step
 * painted. Textures are filled through their raw bytes, stamps go in through Paint, and the count,
 * ratio and reached flag are compared with values worked out by hand or by a slow recount. The
 * ratio weighs pixels by their red value and leaves out those with zero alpha, whereas the painted
 * count includes them. Expand and Range turn the short text of the stamp cases into pixel lists.
 */
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Levels;

public class StepCoverageTests
{
    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> whose every pixel is opaque and fully red.</summary>
    private static Texture2D Opaque(int width, int height)
    {
        var texture = new Texture2D(width, height);
        var pixels = texture.GetRawTextureData();
        // Four bytes make a pixel, with red at offset 0 and alpha at offset 3; green and blue are
        // left as they are.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 3] = 255;
        }

        return texture;
    }

    /// <summary>
    /// A stamp runs from centre - size / 2 up to but not including centre + size / 2, in integer
    /// division. At 10 a size of 5 gives 8..11, a size of 3 gives 9..10, and a size of 1 covers
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 4, "0,0 1,0 0,1 1,1")]
    [InlineData(10, 10, 4, 4, "8..11 x 8..11")]
    [InlineData(10, 10, 5, 3, "8..11 x 9..10")]
    [InlineData(0, 0, 1, 1, "")]
    [InlineData(-1, 1, 4, 4, "0 x -1..2")]
    [InlineData(-5, 10, 4, 4, "")]
    [InlineData(19, 19, 4, 4, "17..19 x 17..19")]
    public void A_stamp_covers_its_brush_rectangle_inside_the_picture(int x, int y, int w, int h, string expected)
    {
        var coverage = new StepCoverage(Opaque(20, 20));
        coverage.Paint(new Vector2Int(x, y), new Vector2Int(w, h));

        // Only the expected side is sorted, so PaintedPixels itself has to come row by row, with x
        // rising inside a row.
        Assert.Equal(Expand(expected).OrderBy(p => (p.Y, p.X)), coverage.PaintedPixels);
        Assert.Equal(coverage.PaintedPixels.Count(), coverage.PaintedCount);
    }

    /// <summary>
    /// The threshold lies just above 0.99, so exactly 99 of 100 or 9,900 of 10,000 falls short,
    /// while 9,901 passes.
    /// </summary>
    [Theory]
    [InlineData(100, 99, false)]
    [InlineData(100, 100, true)]
    [InlineData(10_000, 9_900, false)]
    [InlineData(10_000, 9_901, true)]
    public void The_step_is_painted_at_the_single_precision_threshold_and_not_below(int pixels, int covered, bool reached)
    {
        var coverage = new StepCoverage(Opaque(pixels, 1));
        for (var x = 0; x < covered; x++)
        {
            // A 2 x 2 stamp covers x - 1 and x, and the picture is one row high, so each stamp
            // adds just pixel x.
            coverage.Paint(new Vector2Int(x, 0), new Vector2Int(2, 2));
        }

        Assert.Equal(covered, coverage.PaintedCount);
        Assert.Equal(reached, coverage.IsReached);
        Assert.Equal(0.9900000095367432, StepCoverage.Threshold);
    }

    [Fact]
    public void Transparent_pixels_count_nothing_and_a_picture_without_red_never_completes()
    {
        var half = Opaque(10, 10);
        var raw = half.GetRawTextureData();
        // The first 50 pixels are rows 0 to 4 of the ten-wide picture.
        for (var i = 0; i < 50; i++)
        {
            raw[i * 4 + 3] = 0;
        }

        var coverage = new StepCoverage(half);
        // Covers x 0..9 and y 0..3, which is 40 pixels, all of them in the transparent rows.
        coverage.Paint(new Vector2Int(5, 2), new Vector2Int(10, 4));
        Assert.Equal(40, coverage.PaintedCount);
        Assert.Equal(0d, coverage.Ratio);

        var black = new Texture2D(10, 10);
        black.GetRawTextureData().Clear();
        for (var i = 3; i < 400; i += 4)
        {
            black.GetRawTextureData()[i] = 255;
        }

        var dark = new StepCoverage(black);
        // The stamp reaches from -5 to 14 and is clipped to all 100 pixels, yet with a red total
        // of zero there is no ratio to reach.
        dark.Paint(new Vector2Int(5, 5), new Vector2Int(20, 20));
        Assert.Equal(100, dark.PaintedCount);
        Assert.False(dark.IsReached);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_running_ratio_equals_a_full_re_sum_after_every_stamp(int seed)
    {
        var random = new Random(seed);
        var picture = new Texture2D(130, 97);
        var raw = picture.GetRawTextureData();
        for (var i = 0; i < raw.Length; i += 4)
        {
            raw[i] = (byte)random.Next(256);
            raw[i + 3] = random.Next(4) == 0 ? (byte)0 : (byte)random.Next(1, 256);
        }

        var coverage = new StepCoverage(picture);
        var covered = new HashSet<(int, int)>();
        var total = 0d;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                total += c.A != 0f ? c.R : 0f;
            }
        }

        for (var stamp = 0; stamp < 400; stamp++)
        {
            // Centres may fall up to 20 pixels outside the picture, so clipping at the edges is
            // exercised too.
            var centre = new Vector2Int(random.Next(-20, 150), random.Next(-20, 117));
            var size = new Vector2Int(random.Next(1, 40), random.Next(1, 40));
            coverage.Paint(centre, size);
            for (var i = -(size.X / 2); i < size.X / 2; i++)
            {
                for (var j = -(size.Y / 2); j < size.Y / 2; j++)
                {
                    var (x, y) = (centre.X + i, centre.Y + j);
                    if (x >= 0 && x < picture.Width && y >= 0 && y < picture.Height)
                    {
                        // The set keeps a pixel once however many stamps overlap it, the same rule
                        // the running count must follow.
                        covered.Add((x, y));
                    }
                }
            }

            // Summed afresh after each stamp, so an error that builds up in the running ratio
            // shows at the stamp that caused it.
            var sum = 0d;
            foreach (var (x, y) in covered)
            {
                var c = picture.GetPixel(x, y);
                if (c.A != 0f)
                {
                    sum += c.R;
                }
            }

            var ratio = sum / total;
            Assert.Equal(ratio, coverage.Ratio, 1e-9);
            Assert.Equal(ratio >= StepCoverage.Threshold, coverage.IsReached);
            Assert.Equal(covered.Count, coverage.PaintedCount);
        }

        Assert.True(coverage.IsReached);
    }

    private static IEnumerable<Vector2Int> Expand(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        if (!text.Contains(" x "))
        {
            return text.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2Int(int.Parse(p[0]), int.Parse(p[1])));
        }

        var (xs, ys) = (Range(text.Split(" x ")[0]), Range(text.Split(" x ")[1]));
        // Negative coordinates are dropped here, so "0 x -1..2" means y 0..2; the far edges aren't
        // clipped and must be written exactly.
        return ys.SelectMany(y => xs.Select(x => new Vector2Int(x, y))).Where(p => p is { X: >= 0, Y: >= 0 });
    }

    private static IEnumerable<int> Range(string text)
    {
        var parts = text.Split("..");
        var from = int.Parse(parts[0]);
        // Both ends are included, so "8..11" gives four numbers, and a lone "0" gives just itself.
        var to = parts.Length > 1 ? int.Parse(parts[1]) : from;
        return Enumerable.Range(from, to - from + 1);
    }
}
