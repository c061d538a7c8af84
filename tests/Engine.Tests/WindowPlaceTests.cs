namespace ColvaneArt.Engine.Tests;

public class WindowPlaceTests
{
    [Fact]
    public void The_place_is_kept_in_the_preferences_from_one_launch_to_the_next()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-place-").FullName;
        try
        {
            using (var first = new HeadlessWorld(folder))
            {
                Assert.Null(WindowPlace.Load());
                new WindowPlace(120, 80, 600, 900, Fullscreen: true).Save();
                first.Step();
            }

            using var second = new HeadlessWorld(folder);
            Assert.Equal(new WindowPlace(120, 80, 600, 900, true), WindowPlace.Load());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_place_with_a_part_missing_is_no_place()
    {
        using var world = new HeadlessWorld();
        new WindowPlace(120, 80, 600, 900, false).Save();
        PlayerPrefs.DeleteKey("window_height");

        Assert.Null(WindowPlace.Load());
    }

    // Two screens side by side: 1920 × 1080 at the origin and 1280 × 1024 to its right.
    [Theory]
    [InlineData(100, 50, 540, 960, 0)] // on the first screen
    [InlineData(2000, 20, 540, 960, 1)] // on the second
    [InlineData(-6, -4, 540, 960, 0)] // a few pixels past the edge still counts
    [InlineData(1700, 50, 540, 960, null)] // straddling both
    [InlineData(4000, 50, 540, 960, null)] // where a screen used to be
    [InlineData(100, 50, 540, 1200, null)] // taller than the screen it is on
    [InlineData(100, 50, 0, 960, null)] // no size
    [InlineData(int.MaxValue - 100, 50, 540, 960, null)] // a far edge past int's end, which wrapped round onto the first screen
    [InlineData(100, int.MaxValue - 100, 540, 960, null)]
    public void A_place_fits_only_when_one_screen_holds_the_whole_window(int x, int y, int width, int height, int? screen)
    {
        Rect[] screens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

        Assert.Equal(screen, new WindowPlace(x, y, width, height, false).ScreenHolding(screens));
    }
}
