/*
 * Checks the strip that SplashWall.Cut takes from a wall picture, using a synthetic wall whose
 * pixels encode their own position. Reading the codes back from the cut proves where each pixel
 * came from, and the second test covers a wall too narrow to cut.
 */
using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Screens;

namespace ColvaneArt.ContentBuilder.Tests;

public class SplashWallTests
{
    [Fact]
    public void The_cut_is_the_middle_of_the_wall_at_the_splash_shape_and_the_wall_height()
    {
        // Each pixel names its own column and row, so a shifted or sheared cut shows.
        var wall = new Rgba(440, 140);
        for (var y = 0; y < wall.Height; y++)
        {
            for (var x = 0; x < wall.Width; x++)
            {
                // Columns run to 439 and need two bytes: column 300 is stored as red 44 and green
                // 1.
                var i = ((y * wall.Width) + x) * 4;
                (wall.Pixels[i], wall.Pixels[i + 1], wall.Pixels[i + 2], wall.Pixels[i + 3]) = ((byte)(x & 0xFF), (byte)(x >> 8), (byte)y, 255);
            }
        }

        var cut = SplashWall.Cut(wall);

        Assert.Equal((86, 140), (cut.Width, cut.Height));
        for (var y = 0; y < cut.Height; y++)
        {
            for (var x = 0; x < cut.Width; x++)
            {
                var i = ((y * cut.Width) + x) * 4;
                // The left edge is (440 - 86) / 2 = 177, and rows stay where they were.
                Assert.Equal((177 + x, y), (cut.Pixels[i] | (cut.Pixels[i + 1] << 8), (int)cut.Pixels[i + 2]));
            }
        }
    }

    [Fact]
    public void A_wall_narrower_than_the_splash_is_kept_whole()
    {
        var cut = SplashWall.Cut(new Rgba(50, 140));

        Assert.Equal((50, 140), (cut.Width, cut.Height));
    }
}
