/*
 * Checks how sprite masks are gathered into groups for the renderers they cover, and which mask
 * shapes, called stamps, a built frame asks to have drawn. A group keeps its members from frame to
 * frame and lists just the stamps that are new or have grown, unless a change could uncover
 * something and forces a full redraw. Building a frame uses up the pending stamps, so the tests
 * depend on where they build one. Later tests check how few masks are looked at again, and that
 * destroyed masks are let go.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class MaskTests
{
    /// <summary>
    /// With no mask there is no inside, so an inside sprite gives no command, while everything
    /// counts as outside and that sprite draws as if it were not masked.
    /// </summary>
    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, false, 0)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, false, 1)]
    [InlineData(SpriteMaskInteraction.None, false, 1)]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, true, 1)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, true, 1)]
    public void Inside_sprites_need_a_mask_and_outside_sprites_draw_plainly_without_one(SpriteMaskInteraction interaction, bool withMask, int commands)
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("Paint", 0, interaction: interaction);
        if (withMask)
        {
            Scenery.Mask("Stamp", Vector3.Zero);
        }

        var frame = world.Runtime.BuildFrame();

        Assert.Equal(commands, frame.Commands.Count);
        if (commands == 1)
        {
            var c = frame.Commands[0];
            // A command carries an interaction and a group only if a mask covers it; otherwise it
            // has None and a null Mask, even when the sprite asked for masking.
            Assert.Equal(withMask && interaction != SpriteMaskInteraction.None ? interaction : SpriteMaskInteraction.None, c.MaskInteraction);
            Assert.Equal(c.MaskInteraction != SpriteMaskInteraction.None, c.Mask is not null);
        }
    }

    /// <summary>
    /// The back order is excluded and the front included: for (10, 15) the covered orders are 11 to
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void A_custom_range_holds_the_orders_above_its_back_up_to_its_front(int order, bool covered)
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("Page", order, interaction: SpriteMaskInteraction.VisibleInsideMask);
        Scenery.Mask("Fold", Vector3.Zero, range: (10, 15));

        // The sprite is visible only inside a mask, so one command means that its order is covered
        // and none means that it is not.
        Assert.Equal(covered ? 1 : 0, world.Runtime.BuildFrame().Commands.Count);
    }

    [Fact]
    public void Renderers_covered_by_the_same_masks_share_one_group_and_others_get_their_own()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var stamp = Scenery.Mask("Stamp", Vector3.Zero);
        // Fold covers orders 11 to 15 and Stamp, having no range, covers them all. Orders 2 and 3
        // therefore see Stamp alone, and order 12 sees both.
        var fold = Scenery.Mask("Fold", Vector3.One, range: (10, 15));
        Scenery.Sprite("Paint", 2, interaction: SpriteMaskInteraction.VisibleInsideMask);
        Scenery.Sprite("Paint2", 3, interaction: SpriteMaskInteraction.VisibleInsideMask);
        Scenery.Sprite("Page", 12, interaction: SpriteMaskInteraction.VisibleOutsideMask);

        var frame = world.Runtime.BuildFrame();
        var groups = frame.Commands.Commands.ToArray().Select(c => c.Mask!).ToList();

        Assert.Same(groups[0], groups[1]);
        Assert.NotSame(groups[0], groups[2]);
        Assert.Equal([stamp], groups[0].Members);
        Assert.Equal([stamp, fold], groups[2].Members);
        Assert.Equal(2, frame.MaskGroups.Count);
    }

    [Fact]
    public void Stamps_accumulate_only_what_was_added_or_grew_and_a_removed_moved_or_shrunk_mask_redraws_all()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("Paint", 0, interaction: SpriteMaskInteraction.VisibleInsideMask);
        var a = Scenery.Mask("A", new Vector3(1, 0, 0));
        var b = Scenery.Mask("B", new Vector3(2, 0, 0));

        var first = Group(world);
        Assert.True(first.NeedsFullRedraw);
        Assert.Equal(2, first.Stamps.Count);

        // The build above used up both stamps and nothing has changed since, so there is nothing
        // left to draw.
        Assert.Empty(Group(world).Stamps);

        var c = Scenery.Mask("C", new Vector3(3, 0, 0));
        // At zero scale the quad collapses to its centre, so its left corner is at x 3 exactly.
        c.Transform.LocalScale = Vector3.Zero;
        var added = Group(world);
        Assert.False(added.NeedsFullRedraw);
        Assert.Equal(3f, Assert.Single(added.Stamps).Quad.P0.X, 3);

        // The mask grows about its own centre and still covers what it covered before, so drawing
        // over the old result is enough. At half scale the left edge is 3 - 0.25 = 2.75.
        c.Transform.LocalScale = new Vector3(0.5f);
        var grown = Group(world);
        Assert.False(grown.NeedsFullRedraw);
        Assert.Equal(2.75f, Assert.Single(grown.Stamps).Quad.P0.X, 3);

        (string Change, Action Apply)[] fullRedraws =
        [
            ("moved", () => a.Transform.Position = new Vector3(5, 0, 0)),
            ("turned", () => a.Transform.LocalRotation = Rotation.AboutViewAxis(30f)),
            ("shrunk", () => c.Transform.LocalScale = new Vector3(0.25f)),
            ("sprite", () => b.Sprite = Scenery.Square(50)),
            ("disabled", () => b.Enabled = false),
            ("destroyed", () => EngineObject.Destroy(a.GameObject)),
        ];
        // The changes build on one another: c shrinks from the 0.5 set above, and the last two
        // leave two members and then one. Every one of them may uncover an area that is already
        // drawn, which adding stamps cannot undo.
        foreach (var (change, apply) in fullRedraws)
        {
            apply();
            world.Step();
            var group = Group(world);
            Assert.True(group.NeedsFullRedraw, change);
            // A full redraw lists all remaining members, and the build after it has none pending.
            Assert.Equal(group.Members.Count, group.Stamps.Count);
            Assert.Empty(Group(world).Stamps);
        }

        // Coming back only adds coverage, so a single stamp is drawn, with the texture of the
        // sprite that b was given in the loop.
        b.Enabled = true;
        var back = Group(world);
        Assert.False(back.NeedsFullRedraw);
        Assert.Same(b.Sprite!.Texture, Assert.Single(back.Stamps).Texture);
    }

    [Fact]
    public void Stamps_come_grouped_by_texture_and_a_dropped_group_is_reported()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var paint = Scenery.Sprite("Paint", 0, interaction: SpriteMaskInteraction.VisibleInsideMask);
        Sprite[] brushes = [Scenery.Square(8), Scenery.Square(8), Scenery.Square(8)];
        for (var i = 0; i < 30; i++)
        {
            // 7 % 3 is 1, so the brushes alternate 0, 1, 2, 0 and so on, and stamps kept in order
            // of placement would change texture at each step.
            Scenery.Mask($"Stamp {i}", new Vector3(i, 0, 0), brushes[i * 7 % 3]);
        }

        var group = Group(world);
        // Pairs each stamp with the next and counts the pairs whose textures differ; three
        // textures in unbroken runs give two changes.
        var switches = group.Stamps.Zip(group.Stamps.Skip(1)).Count(p => p.First.Texture != p.Second.Texture);
        Assert.Equal(2, switches);

        // This sprite is the only one that uses the masks, so without it the group has no use, and
        // its id is reported as removed.
        paint.Enabled = false;
        var frame = world.Runtime.BuildFrame();
        Assert.Empty(frame.MaskGroups);
        Assert.Equal([group.Id], frame.RemovedMaskGroups);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_stamp_joins_the_group_of_its_range_and_only_it_is_drawn(bool ranged)
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("Layer", 5, interaction: SpriteMaskInteraction.VisibleInsideMask);
        (int, int)? range = ranged ? (4, 5) : null;
        // The range (4, 5) covers just order 5, where the sprite is, so the ranged and the
        // unranged masks both end up in its group.
        for (var i = 0; i < 20; i++)
        {
            Scenery.Mask($"Stamp {i}", new Vector3(i * 0.1f, 0f, 0f), range: range);
        }

        var before = Group(world);
        var stamp = Scenery.Mask("New", new Vector3(3f, 0f, 0f), range: range);
        var after = Group(world);

        // The group object is reused between frames, so after this build "before" shows the new
        // state too.
        Assert.Same(before, after);
        Assert.False(after.NeedsFullRedraw);
        // The quad is one unit wide, so adding 0.5 to its left edge at 2.5 gives the centre at 3.
        Assert.Equal(3f, Assert.Single(after.Stamps).Quad.P0.X + 0.5f, 3);
        Assert.Contains(stamp, after.Members);
        Assert.Equal(21, after.Members.Count);
    }

    [Fact]
    public void A_mask_leaving_one_range_redraws_only_the_groups_that_hold_that_range()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var low = Scenery.Sprite("Low", 5, interaction: SpriteMaskInteraction.VisibleInsideMask);
        var high = Scenery.Sprite("High", 15, interaction: SpriteMaskInteraction.VisibleInsideMask);
        var lowStamp = Scenery.Mask("Low stamp", Vector3.Zero, range: (4, 5));
        // Keeps Low covered once the first stamp is disabled; with no mask left, Low would give no
        // command and there would be no group to check.
        Scenery.Mask("Low stamp 2", Vector3.One, range: (4, 5));
        Scenery.Mask("High stamp", Vector3.Zero, range: (14, 15));
        world.Runtime.BuildFrame();

        lowStamp.Enabled = false;
        var frame = world.Runtime.BuildFrame();

        // The two sprites have different sorting orders, so the order can serve as the key to find
        // each one's group.
        var groups = frame.Commands.Commands.ToArray().ToDictionary(c => c.SortingOrder, c => c.Mask!);
        Assert.True(groups[low.SortingOrder].NeedsFullRedraw);
        Assert.False(groups[high.SortingOrder].NeedsFullRedraw);
        Assert.Empty(groups[high.SortingOrder].Stamps);
    }

    /// <summary>
    /// Each row holds a label, a change to make and the number of masks that the next build should
    /// look at. The change gets the lone mask and the parent of another one, so a move that reaches
    /// a mask through its parent is covered too.
    /// </summary>
    public static TheoryData<string, Action<SpriteMask, Transform>, int> Looks => new()
    {
        { "nothing changed", (_, _) => { }, 0 },
        { "the mask moved", (lone, _) => lone.Transform.Position += Vector3.UnitX, 1 },
        { "the parent of another moved", (_, parent) => parent.Position += Vector3.UnitX, 1 },
        { "its cut-off changed", (lone, _) => lone.AlphaCutoff = 0.5f, 1 },
        { "its range changed", (lone, _) => lone.FrontSortingOrder = 9, 1 },
        { "it was given its own sprite again", (lone, _) => lone.Sprite = lone.Sprite, 0 },
        { "a rect transform took the place of its transform and moved", (lone, _) =>
            {
                // The new component replaces the object's transform, so the next line reads
                // Transform again and moves the new one. The mask has to notice moves of the
                // replacement as well.
                lone.GameObject.AddComponent<Engine.UI.RectTransform>();
                lone.Transform.Position += Vector3.UnitX;
            }, 1 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Only_masks_that_changed_are_looked_at_when_a_frame_is_built(string what, Action<SpriteMask, Transform> change, int looked)
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("Layer", 5, interaction: SpriteMaskInteraction.VisibleInsideMask);
        for (var i = 0; i < 30; i++)
        {
            Scenery.Mask($"Still {i}", new Vector3(i * 0.1f, 0f, 0f), range: (4, 5));
        }

        var parent = new GameObject("Parent").Transform;
        Scenery.Mask("Child", Vector3.One, range: (4, 5)).Transform.SetParent(parent, true);
        var lone = Scenery.Mask("Lone", Vector3.Zero, range: (4, 5));
        world.Runtime.BuildFrame();
        // The second build has no changes to take in, so the count read after the third comes from
        // the change under test alone.
        world.Runtime.BuildFrame();

        change(lone, parent);
        world.Runtime.BuildFrame();

        // Compares inside Assert.True so that a failure shows the label of the case.
        Assert.True(looked == world.Runtime.Rendering.Masks.LookedAt, what);
    }

    /// <summary>
    /// Builds a frame and returns its one group, failing if there is not exactly one. Every call
    /// uses up pending stamps, and the same object may come back updated, so check a result before
    /// calling again.
    /// </summary>
    private static MaskGroup Group(HeadlessWorld world) => Assert.Single(world.Runtime.BuildFrame().MaskGroups);

    [Fact]
    public void A_mask_that_moved_and_left_before_a_frame_was_built_masks_again_when_it_comes_back()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("Sheet", 11, interaction: SpriteMaskInteraction.VisibleInsideMask);
        var fold = Scenery.Mask("Fold", Vector3.Zero, range: (10, 15));
        Assert.Equal(1, world.Runtime.BuildFrame().Commands.Count);

        // As a page does at the end of its turn: the fold moves back, and the page is put away in the same frame.
        fold.Transform.Position = Vector3.One;
        // No frame is built between the move and this, so the mask leaves with a change still
        // pending; that change must not stop it from being registered again below.
        fold.GameObject.SetActive(false);
        Assert.Equal(0, world.Runtime.BuildFrame().Commands.Count);
        fold.GameObject.SetActive(true);

        Assert.Equal(1, world.Runtime.BuildFrame().Commands.Count);
    }

    [Fact]
    public void A_run_that_builds_no_frames_keeps_nothing_of_the_masks_that_were_destroyed()
    {
        using var world = new HeadlessWorld();
        // The stamps are made in a separate method that is not inlined, so no local variable here
        // can keep one of them alive.
        var stamps = PlaceAndDestroyStamps(world, 50);

        GC.Collect();
        // Objects with finalizers survive the first collection, so the finalizers are waited for
        // and a second collection frees what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(stamps, stamp => Assert.False(stamp.TryGetTarget(out _), "a destroyed stamp is still held"));
    }

    // Stamps placed and moved the way a spray places them, in steps that build no frame, then destroyed.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> PlaceAndDestroyStamps(HeadlessWorld world, int count)
    {
        var stamps = new List<WeakReference<GameObject>>();
        for (var i = 0; i < count; i++)
        {
            var mask = Scenery.Mask("Stamp " + i, new Vector3(i * 0.1f, 0f, 0f));
            world.Step();
            // Moved after a step, so this is a change to a mask already in the world, and no build
            // follows that could clear a record of it.
            mask.Transform.Position += Vector3.UnitY;
            stamps.Add(new WeakReference<GameObject>(mask.GameObject));
            EngineObject.Destroy(mask.GameObject);
        }

        // Gives the last destroyed stamp a step as well; the others get theirs from the next turn
        // of the loop.
        world.Step();
        return stamps;
    }
}
