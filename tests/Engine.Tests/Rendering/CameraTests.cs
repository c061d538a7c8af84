/*
 * Checks how a camera converts between screen, viewport and world points, which camera counts as
 * the main one, and where a ray through a screen point starts. The expected numbers follow from
 * the orthographic size, which is half the visible height in world units.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// 960 pixels show 10 units, so a unit is 96 pixels and the 540 pixel width spans 5.625 units,
    /// 2.8125 to each side.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(0f, 0f, -2.8125f, -5f)]
    [InlineData(540f, 960f, 2.8125f, 5f)]
    [InlineData(540f, 480f, 2.8125f, 0f)]
    public void Screen_points_map_to_the_world_with_y_up_around_the_camera(float sx, float sy, float wx, float wy)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        var camera = Scenery.Camera();

        var p = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10f));

        Assert.Equal(wx, p.X, 4);
        Assert.Equal(wy, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);
        var back = camera.WorldToScreenPoint(p);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(new Vector3(sx / 540f, sy / 960f, 10f), camera.WorldToViewportPoint(p), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_first_enabled_one()
    {
        using var world = new HeadlessWorld();
        Assert.Null(Camera.Main);
        var plain = new GameObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);
        var tagged = Scenery.Camera();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
    }

    [Fact]
    public void A_moved_and_zoomed_camera_casts_its_ray_through_the_touched_point()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var camera = Scenery.Camera();
        camera.Transform.Position = new Vector3(3f, 1f, -10f);
        camera.OrthographicSize = 2.5f;

        // A size of 2.5 shows 5 units over 1920 pixels, or 384 pixels a unit, so 192 pixels right
        // of centre is 0.5 units: 3 + 0.5 = 3.5.
        var ray = camera.ScreenPointToRay(new Vector3(540f + 192f, 960f, 0f));

        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(3.5f, ray.Origin.X, 4);
        Assert.Equal(1f, ray.Origin.Y, 4);
        Assert.Equal(-9.7f, ray.Origin.Z, 4);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must hash alike, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
