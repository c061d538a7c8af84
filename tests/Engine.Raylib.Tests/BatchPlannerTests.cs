/*
 * Checks how BatchPlanner.Plan cuts an ordered list of draw commands into batches, each a start
 * index and a count. A batch ends where the next command needs another set-up, such as a different
 * material, mask group or clip, while a change between ordinary textures is only counted. Two
 * tests build their commands by hand with the helpers at the end; the third takes them from a
 * frame built by a headless world.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class BatchPlannerTests
{
    private static readonly Texture2D Atlas = new(4, 4);
    private static readonly Texture2D Other = new(4, 4);

    [Fact]
    public void Runs_of_one_set_up_make_one_batch_and_texture_changes_inside_count_as_switches()
    {
        var material = new Material(new Shader("Tint", null, "void main() {}"));
        // Indices 0 to 3 share a set-up though the texture goes from Atlas to Other and back,
        // which makes the first batch's two switches. The material cuts at 4, the texts at 6, and
        // the last quad at 8, although it is in screen space like the texts.
        DrawCommand[] commands =
        [
            Quad(Atlas), Quad(Atlas), Quad(Other), Quad(Atlas),
            Quad(Atlas, material), Quad(Atlas, material),
            Text(), Text(),
            Quad(Atlas, space: DrawSpace.Screen),
        ];
        var batches = new List<DrawBatch>();

        BatchPlanner.Plan(commands, batches);

        Assert.Equal([(0, 4), (4, 2), (6, 2), (8, 1)], batches.Select(b => (b.Start, b.Count)));
        Assert.Equal([2, 0, 0, 0], batches.Select(b => b.TextureSwitches));
        Assert.Same(material, batches[1].Material);
        // Counted over the whole list, the total is two more than the batches' own counts add up
        // to.
        Assert.Equal(4, BatchPlanner.TextureSwitches(commands, batches));
    }

    [Fact]
    public void Pictures_of_render_targets_whose_colours_are_premultiplied_are_batched_apart_from_the_others()
    {
        var baked = Texture2D.CreateRenderTarget(4, 4);
        var alsoBaked = Texture2D.CreateRenderTarget(8, 8);
        // The two targets differ in texture and size yet share a batch, since both are
        // premultiplied.
        DrawCommand[] commands = [Quad(Atlas), Quad(baked), Quad(alsoBaked), Quad(Other), Text()];
        var batches = new List<DrawBatch>();

        BatchPlanner.Plan(commands, batches);

        Assert.Equal([(0, 1, false), (1, 2, true), (3, 1, false), (4, 1, false)], batches.Select(b => (b.Start, b.Count, b.Premultiplied)));
    }

    [Fact]
    public void Commands_of_different_mask_groups_or_clips_are_set_up_apart_in_their_order()
    {
        using var world = new HeadlessWorld();
        world.Step();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var stampSprite = Sprite.Create(Atlas);
        foreach (var (order, back, front) in new[] { (1, 0, 5), (2, 10, 20) })
        {
            var mask = new GameObject("Mask").AddComponent<SpriteMask>();
            mask.Sprite = stampSprite;
            mask.IsCustomRangeActive = true;
            (mask.BackSortingOrder, mask.FrontSortingOrder) = (back, front);
        }

        // Orders 3 and 4 fall in the first mask's range (0 to 5), 12 and 15 in the second's (10 to
        // 20), hence two mask groups.
        foreach (var order in new[] { 3, 4, 12, 15 })
        {
            var r = new GameObject("Paint").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(Atlas);
            r.SortingOrder = order;
            r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }

        var frame = world.Runtime.BuildFrame();
        // The ref changes the command inside the frame; a copy would leave the planner without the
        // clip. Index 3 is the paint of order 15, so it parts from order 12 though they share a
        // mask.
        ref var clipped = ref frame.Commands[3];
        clipped.HasClip = true;
        clipped.Clip = new Rect(0, 0, 10, 10);
        var batches = new List<DrawBatch>();
        BatchPlanner.Plan(frame.Commands.Commands, batches);

        Assert.Equal([2, 1, 1], batches.Select(b => b.Count));
        Assert.NotSame(batches[0].Mask, batches[1].Mask);
        Assert.Same(batches[1].Mask, batches[2].Mask);
        Assert.Equal(2, frame.MaskGroups.Count);
    }

    private static DrawCommand Quad(Texture2D texture, Material? material = null, DrawSpace space = DrawSpace.World) =>
        new() { Kind = DrawKind.Quad, Texture = texture, Material = material, Space = space };

    private static DrawCommand Text() => new() { Kind = DrawKind.Text, Text = "hi", FontSize = 10f, Space = DrawSpace.Screen };
}
