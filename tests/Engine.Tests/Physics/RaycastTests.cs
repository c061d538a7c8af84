/*
 * Checks which box collider a ray hits, where and at what distance, and how a box's centre, size,
 * scale and rotation decide its place. The rays run along positive z from in front of the boxes,
 * except for one that starts inside. Box gives each test a thin unit box whose corner, seen along
 * the ray, lies at the object's position; tests then alter it as needed.
 */
namespace ColvaneArt.Engine.Tests.Physics;

public class RaycastTests
{
    public static TheoryData<string, string?, float> Cases => new()
    {
        { "nearest of two", "Near", 9.9f },
        { "near one inactive", "Far", 14.9f },
        { "near one disabled", "Far", 14.9f },
        { "near one destroyed", "Far", 14.9f },
        { "near one on the ignored layer", "Far", 14.9f },
        { "out of reach", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_hits_the_nearest_active_collider(string situation, string? expected, float distance)
    {
        using var world = new HeadlessWorld();
        // The near box is 0.2 deep around z 0, so its front is at -0.1 and a ray from -10 travels
        // 9.9. The far box is 5 further on, which gives 14.9.
        var near = Box("Near", new Vector3(0, 0, 0));
        Box("Far", new Vector3(0, 0, 5));
        switch (situation)
        {
            case "near one inactive": near.GameObject.SetActive(false); break;
            case "near one disabled": near.Enabled = false; break;
            // A step runs before the ray is cast, so that the destruction has taken effect.
            case "near one destroyed": EngineObject.Destroy(near.GameObject); world.Step(); break;
            case "near one on the ignored layer": near.GameObject.Layer = Engine.Physics.IgnoreRaycastLayer; break;
        }

        // A reach of 9 ends before the near box's front at 9.9, while 20 covers both boxes.
        var maxDistance = situation == "out of reach" ? 9f : 20f;
        // The Engine prefix is needed because a plain Physics would mean this test namespace.
        var found = Engine.Physics.Raycast(new Ray(new Vector3(0.5f, 0.5f, -10f), Vector3.UnitZ), out var hit, maxDistance);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(0.5f, 0.5f, distance - 10f), hit.Point);
            Assert.Equal(-Vector3.UnitZ, hit.Normal);
        }
    }

    [Theory]
    [InlineData(2.13f + 3.8f, 2.72f + 4.5f, true)]
    [InlineData(2.13f + 3.9f, 2.72f, false)]
    [InlineData(2.13f, 2.72f - 4.6f, false)]
    public void A_box_is_placed_by_its_centre_and_size_in_local_space(float x, float y, bool hits)
    {
        using var world = new HeadlessWorld();
        var box = Box("Stencil", new Vector3(0, 0, 0));
        box.Center = new Vector3(2.13f, 2.72f, 0f);
        box.Size = new Vector3(7.74f, 9.1f, 0.2f);

        // Half the size is 3.87 by 4.55. Offsets of 3.8 and 4.5 from the centre are therefore
        // inside, while 3.9 to the side and 4.6 below are just outside.
        Assert.Equal(hits, Engine.Physics.Raycast(new Ray(new Vector3(x, y, -10f), Vector3.UnitZ), 20f));
    }

    [Fact]
    public void A_box_turns_and_scales_with_its_object_and_a_ray_from_inside_misses_it()
    {
        using var world = new HeadlessWorld();
        var box = Box("Turned", new Vector3(10, 0, 0));
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        // Scaling makes the box 4 wide and 1 high, and the quarter turn then stands it up. It
        // covers x from 9 to 10 and y from 0 to 4.
        box.Transform.LocalRotation = Rotation.AboutViewAxis(90f);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(9.5f, 3.9f, -5f), Vector3.UnitZ), 20f));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(9.5f, 4.1f, -5f), Vector3.UnitZ), 20f));
        // This point would be hit if the box were scaled but not turned.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(11.9f, 0.5f, -5f), Vector3.UnitZ), 20f));
        // The ray starts at z 0, within the box's depth of -0.1 to 0.1, and a collider that holds
        // the ray's origin does not count as hit.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(9.5f, 0.5f, 0f), Vector3.UnitZ), 20f));
    }

    private static BoxCollider Box(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0.5f, 0.5f, 0f);
        box.Size = new Vector3(1f, 1f, 0.2f);
        return box;
    }
}
