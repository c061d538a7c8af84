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

    [Theory]
    [InlineData(0, 0, 1920, 1080, 192, 108, 1536, 864)] // 16:9: most of the screen, at its shape
    [InlineData(0, 0, 2560, 1080, 272, 108, 2016, 864)] // 21:9 and a little wider: 21:9
    [InlineData(0, 0, 5120, 1440, 1216, 144, 2688, 1152)] // 32:9: no wider than 21:9
    [InlineData(0, 0, 1280, 800, 128, 80, 1024, 640)] // 16:10
    [InlineData(0, 0, 1024, 768, 102, 77, 819, 614)] // 4:3
    [InlineData(0, 0, 1080, 1920, 108, 192, 864, 1536)] // a screen turned upright stays upright
    [InlineData(0, 0, 1080, 3000, 108, 564, 864, 1872)] // no taller than 9:19.5, bounded by the width
    [InlineData(1920, -200, 1280, 1024, 2048, -98, 1024, 819)] // a second screen, above the first's top
    public void A_first_window_takes_most_of_its_screen_at_the_screen_s_shape(
        int screenX, int screenY, int screenWidth, int screenHeight, int x, int y, int width, int height)
    {
        var place = WindowPlace.Fitting(new Rect(screenX, screenY, screenWidth, screenHeight));

        Assert.Equal(new WindowPlace(x, y, width, height, false), place);
        Assert.Equal(0, place.ScreenHolding([new Rect(screenX, screenY, screenWidth, screenHeight)]));
    }
}
