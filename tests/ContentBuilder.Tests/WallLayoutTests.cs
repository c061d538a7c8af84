/*
 * Checks the picture positions that WallLayout computes for a given number of pictures. Places
 * collects the positions of one layout in index order; the theory tests bounds and overlap, and
 * the fact pins down the order and symmetry of an odd count.
 */
using ColvaneArt.ContentBuilder.Levels;

namespace ColvaneArt.ContentBuilder.Tests;

public class WallLayoutTests
{
    private static List<(double X, double Y)> Places(int count) => Enumerable.Range(0, count).Select(i => WallLayout.PositionOf(i, count)).ToList();

    [Theory]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(16)]
    public void Every_picture_hangs_on_the_wall_above_the_skirting_and_apart_from_the_others(int count)
    {
        var places = Places(count);
        foreach (var (x, y) in places)
        {
            // Only the upper bounds subtract the picture's size, so a position is the picture's
            // left and bottom edge.
            Assert.InRange(x, -WallLayout.Width / 2, (WallLayout.Width / 2) - WallLayout.PictureWidth);
            Assert.InRange(y, -(WallLayout.Height / 2) + 1, (WallLayout.Height / 2) - WallLayout.PictureHeight);
        }

        for (var a = 0; a < places.Count; a++)
        {
            for (var b = a + 1; b < places.Count; b++)
            {
                // A full picture's distance on one axis is enough, and touching edges pass.
                var apart = Math.Abs(places[a].X - places[b].X) >= WallLayout.PictureWidth || Math.Abs(places[a].Y - places[b].Y) >= WallLayout.PictureHeight;
                Assert.True(apart, $"pictures {a + 1} and {b + 1} overlap");
            }
        }
    }

    [Fact]
    public void Fifteen_pictures_fill_seven_columns_two_high_and_the_last_hangs_alone_in_the_middle()
    {
        var places = Places(15);
        Assert.Equal(places[0].X, places[1].X);
        Assert.True(places[0].Y > places[1].Y);
        Assert.True(places[2].X > places[0].X);
        // A bottom edge half a picture below zero centres the last picture vertically.
        Assert.Equal(-WallLayout.PictureHeight / 2, places[14].Y);
        Assert.True(places[14].X > places[13].X);
        // Sixteen pictures end in the same eighth column, so the right edge there must mirror the
        // left edge of the first picture.
        Assert.Equal(-(Places(16)[15].X + WallLayout.PictureWidth), places[0].X, 2);
    }
}
