/*
 * Checks how a transform's local placement, world placement and place in the hierarchy follow from
 * one another. The tests build small parent and child pairs in a fresh HeadlessWorld, change one
 * side and compare the other with values worked out by hand. Vectors are compared by distance
 * through AssertNear, since composing rotations and scales leaves rounding errors. The Euler tests
 * use the Rotation helpers alone and need no world.
 */
namespace ColvaneArt.Engine.Tests;

public class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent stands at (5, 4, 0) with scale 2 and the child at (0, 3, 0). Keeping the world
    /// placement gives local ((0, 3) - (5, 4)) / 2 = (-2.5, -0.5). Keeping the local placement
    /// gives world (5, 4) + 2 * (0, 3) = (5, 10).
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> ParentingCases => new()
    {
        // worldPositionStays, expected local position, expected world position
        { true, new Vector3(-5f, -1f, 0f) / 2f, new Vector3(0f, 3f, 0f) },
        { false, new Vector3(0f, 3f, 0f), new Vector3(5f, 4f, 0f) + new Vector3(0f, 3f, 0f) * 2f },
    };

    [Theory]
    [MemberData(nameof(ParentingCases))]
    public void Parenting_keeps_either_the_world_or_the_local_placement(bool worldPositionStays, Vector3 local, Vector3 world)
    {
        using var w = new HeadlessWorld();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5f, 4f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(0f, 3f, 0f);

        child.SetParent(parent, worldPositionStays);

        AssertNear(local, child.LocalPosition);
        AssertNear(world, child.Position);
        Assert.Same(parent, child.Parent);
        // The child has left the scene's root list, so the parent is the one root remaining, at
        // index 0.
        Assert.Equal(0, w.Runtime.Scenes.Active.RootIndexOf(parent.GameObject));
        Assert.Equal(1, w.Runtime.Scenes.Active.RootCount);
    }

    [Fact]
    public void World_rotation_and_scale_survive_reparenting_under_a_rotated_parent()
    {
        using var w = new HeadlessWorld();
        var parent = new GameObject("parent").Transform;
        parent.LocalRotation = Rotation.AboutViewAxis(90f);
        parent.Position = new Vector3(1f, 1f, 0f);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(3f, 1f, 0f);
        child.LocalScale = new Vector3(4f, 4f, 1f);

        child.SetParent(parent);

        AssertNear(new Vector3(3f, 1f, 0f), child.Position);
        // The child is 2 to the right of the parent. Undoing the parent's quarter turn maps the
        // offset (2, 0) to (0, -2).
        AssertNear(new Vector3(0f, -2f, 0f), child.LocalPosition);
        Assert.Equal(0f, Rotation.ViewAngle(child.Rotation), 3);
        AssertNear(new Vector3(4f, 4f, 1f), child.LossyScale);

        // The local offset (0, -2) stays as it is; a half turn makes it (0, 2), and adding the
        // parent's (1, 1) gives (1, 3).
        parent.LocalRotation = Rotation.AboutViewAxis(180f);
        AssertNear(new Vector3(1f, 3f, 0f), child.Position);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_descendant()
    {
        using var w = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // This would close a loop, since b already sits under a. The call has to leave both
        // parents unchanged and report an error, which the Log policy lets the test read from the
        // world's log.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.Contains(w.Log, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 350f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // The angles themselves may come back different, so the rotations are compared. A
        // quaternion and its negative are the same rotation, hence the absolute value; a dot
        // product near 1 means almost no turn between them.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{q} vs {back}");
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // With y applied first, +y would stay put and x would then take it to +z, so the result +x
        // tells the two orders apart.
        var q = Rotation.Euler(90f, 90f, 0f);
        // x turns +y to +z, then y turns +z to +x.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.AboutViewAxis(90f)));
    }

    [Fact]
    public void A_rotation_about_y_narrows_the_projected_width()
    {
        using var w = new HeadlessWorld();
        var t = new GameObject("sprite").Transform;
        t.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        var right = t.TransformPoint(new Vector3(1f, 0f, 0f));
        // Turning the unit x vector by 60 degrees about y leaves cos 60 = 0.5 of it along x.
        Assert.Equal(0.5f, right.X, 4);
    }

    [Fact]
    public void Sibling_order_and_find_by_path()
    {
        using var w = new HeadlessWorld();
        var root = new GameObject("root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var name in names)
        {
            new GameObject(name).Transform.SetParent(root, false);
        }

        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Children.Select(c => c.Name));
        // Index 5 is past the end of three children and is taken as the last place, so "c" goes
        // back behind "b".
        root.GetChild(0).SetSiblingIndex(5);
        Assert.Equal(["a", "b", "c"], root.Children.Select(c => c.Name));

        // Child 1 is "b" after the reordering above, which is what makes the path "b/deep" valid.
        new GameObject("deep").Transform.SetParent(root.GetChild(1), false);
        Assert.Equal("deep", root.Find("b/deep")?.Name);
        Assert.Null(root.Find("b/none"));
    }

    [Fact]
    public void Changing_a_parent_marks_the_children_changed()
    {
        using var w = new HeadlessWorld();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        // Read after SetParent, so that a change counted by the parenting itself cannot satisfy
        // the assertion. The test asks only for growth, not for a certain number of changes.
        var before = child.ChangeCount;
        parent.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.True(child.ChangeCount > before);
        AssertNear(new Vector3(1f, 0f, 0f), child.Position);
    }
}
