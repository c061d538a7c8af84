/*
 * Checks GameArea: how Fit places the game inside a window, and how points pass between window,
 * game and framebuffer coordinates. The conversions are tested on areas that do not fill the
 * window, so that a forgotten offset shows.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class GameAreaTests
{
    /// <summary>
    /// Width over height stays between 6:13 and 3:4, centred. 1080 x 960 is too wide: 960 * 3 / 4 =
    /// 720, leaving 180 each side. 400 x 1000 is too tall: 400 * 13 / 6 rounds to 867, and half of
    /// the 133 left over is cut to 66. An empty window still gives a 1 x 1 area.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 180, 0, 720, 960)]
    [InlineData(400, 1000, 0, 66, 400, 867)]
    [InlineData(720, 960, 0, 0, 720, 960)]
    [InlineData(450, 975, 0, 0, 450, 975)]
    [InlineData(1920, 1080, 555, 0, 810, 1080)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_area_keeps_its_aspect_between_a_phone_and_a_tablet(int w, int h, int x, int y, int aw, int ah)
    {
        Assert.Equal(new GameArea(x, y, aw, ah), GameArea.Fit(w, h));
    }

    [Theory]
    [InlineData(180f, 0f, 0f, 960f)]
    [InlineData(180f, 960f, 0f, 0f)]
    [InlineData(540f, 480f, 360f, 480f)]
    [InlineData(900f, 960f, 720f, 0f)]
    public void Window_points_become_game_points_with_y_up_from_the_areas_bottom(float wx, float wy, float gx, float gy)
    {
        // The area starts at x 180 and is 960 high, so window (540, 480) becomes (540 - 180, 960 -
        // 480) = (360, 480).
        var area = GameArea.Fit(1080, 960);

        Assert.Equal(new Vector2(gx, gy), area.WindowToGame(new Vector2(wx, wy)));
        Assert.Equal(new Vector2(wx, wy), area.GameToWindow(new Vector2(gx, gy)));
        // The matrix must agree with GameToWindow and leave z as it was.
        var m = Vector3.Transform(new Vector3(gx, gy, 5f), area.GameToWindowMatrix);
        Assert.Equal(new Vector3(wx, wy, 5f), m);
    }

    [Theory]
    [InlineData(540, 960, 540, 960, 100f, 200f, 100f, 200f)] // coordinates are pixels: nothing changes
    [InlineData(540, 960, 1080, 1920, 100f, 200f, 200f, 400f)] // a framebuffer twice the coordinates
    [InlineData(800, 600, 1200, 900, 800f, 600f, 1200f, 900f)] // the far corner stays the far corner
    [InlineData(0, 0, 1080, 1920, 100f, 200f, 100f, 200f)] // a minimised window's empty size leaves the point alone
    public void Pointer_coordinates_become_framebuffer_pixels(int sw, int sh, int rw, int rh, float x, float y, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), GameArea.ScreenToPixels(new Vector2(x, y), new Vector2(sw, sh), new Vector2(rw, rh)));
    }

    [Fact]
    public void The_fragment_rectangle_counts_from_the_windows_bottom()
    {
        var area = GameArea.Fit(400, 1000);

        // The gap below is 67, one more than the 66 above, because the odd pixel falls at the
        // bottom.
        Assert.Equal(new Vector4(0, 1000 - 66 - 867, 400, 867), area.FragmentRect(1000));
    }
}
