/*
 * Checks that the two rows from WorldFromFragment.Of turn a framebuffer pixel back into the world
 * point drawn there.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class WorldFromFragmentTests
{
    /// <summary>
    /// Ten world units over 100 pixels make 0.1 per pixel. The area's centre is pixel (40 + 100, 30
    /// + 50) = (140, 80), the camera's (2, -1); pixel 40.5 gives 2 - 99.5 * 0.1 = -7.95.
    /// </summary>
    [Theory]
    [InlineData(140f, 80f, 2f, -1f)]
    [InlineData(240f, 80f, 12f, -1f)]
    [InlineData(140f, 130f, 2f, 4f)]
    [InlineData(40f, 30f, -8f, -6f)]
    [InlineData(40.5f, 30.5f, -7.95f, -5.95f)]
    public void A_framebuffer_pixel_maps_to_the_world_point_the_camera_draws_there(float fx, float fy, float x, float y)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(200, 100);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(2f, -1f, -10f);
        camera.OrthographicSize = 5f;
        // A 200 x 100 game area 40 pixels in from the left of a 280 x 160 window and 30 above its bottom.
        var area = new GameArea(40, 160 - 30 - 100, 200, 100);

        // The left matrix applies first: world to game, then game to window.
        var (rowX, rowY) = WorldFromFragment.Of(camera.WorldToScreenMatrix * area.GameToWindowMatrix, 160);
        // The third component of 1 picks up each row's constant offset.
        var fragment = new Vector3(fx, fy, 1f);

        Assert.Equal(x, Vector3.Dot(fragment, rowX), 3);
        Assert.Equal(y, Vector3.Dot(fragment, rowY), 3);
    }
}
