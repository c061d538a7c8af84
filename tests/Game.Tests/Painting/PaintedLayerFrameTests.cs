/*
 * Inspects the draw commands of a single frame instead of pixels. StepScene.Build lays out a
 * camera, a paint layer, a stencil over it, two brush stamps and a label. The tests step the world
 * with KeepFrames on and use DrawnFrame to find each renderer's command and its index in the
 * frame. A lower index is drawn earlier, so comparing indices shows what covers what.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

/// <summary>
/// What a step being painted hands the backend, headless: the paint layer under the stencil, shown
/// only inside the brush stamps that cover its sorting order, each picture with its pattern
/// material, and the step's label over the whole world.
/// </summary>
public class PaintedLayerFrameTests
{
    /// <summary>
    /// A stamp's range leaves out its back order and includes its front order. From 10 to 11 it
    /// therefore covers the layer at 11 but not the stencil at 12.
    /// </summary>
    private const int LayerOrder = 11;
    private const int StencilOrder = 12;

    [Fact]
    public void The_layer_draws_inside_its_stamps_with_the_inside_material_under_the_stencil_and_the_label_last()
    {
        using var world = new HeadlessWorld().KeepFrames();
        var step = StepScene.Build();

        world.Step();
        var frame = world.Frame;

        var (layerAt, layer) = DrawnFrame.Single(frame, step.Layer);
        var (stencilAt, stencil) = DrawnFrame.Single(frame, step.Stencil);
        Assert.True(layerAt < stencilAt, "the paint layer draws before the stencil over it");
        Assert.Equal((LayerOrder, StencilOrder), (layer.SortingOrder, stencil.SortingOrder));
        Assert.Equal(("PatternInside", "PatternCanvas"), (layer.Material!.Shader.Name, stencil.Material!.Shader.Name));
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, layer.MaskInteraction);
        Assert.Equal(step.Stamps, layer.Mask!.Members);
        // The stencil has no mask interaction set, so the stamps do not limit it.
        Assert.Null(stencil.Mask);

        var (labelAt, label) = Assert.Single(DrawnFrame.Texts(frame));
        Assert.Equal("Step 1/3", label);
        // Commands from OverlayStart onwards belong to the overlay, so the label lies above it and
        // the stencil below.
        Assert.True(labelAt >= frame.OverlayStart && stencilAt < frame.OverlayStart, "the label is an overlay, after the world");
    }

    [Fact]
    public void A_stamp_that_leaves_or_whose_range_moves_off_the_layer_stops_revealing_it()
    {
        using var world = new HeadlessWorld().KeepFrames();
        var step = StepScene.Build();
        world.Step();

        step.Stamps[0].Enabled = false;
        world.Step();
        // Only the disabled stamp drops out, and the layer stays visible through the other one.
        Assert.Equal([step.Stamps[1]], DrawnFrame.Single(world.Frame, step.Layer).Command.Mask!.Members);

        // The range now runs from 11 to 12, and as the back order is left out, the layer at 11 is
        // no longer covered.
        step.Stamps[1].BackSortingOrder = LayerOrder;
        step.Stamps[1].FrontSortingOrder = StencilOrder;
        world.Step();
        // With no stamp left the layer is not drawn at all, rather than drawn whole without a
        // mask. The stencil now lies within the range but still carries no mask, because it never
        // asked for one.
        Assert.Empty(DrawnFrame.Of(world.Frame, step.Layer));
        Assert.Null(DrawnFrame.Single(world.Frame, step.Stencil).Command.Mask);
    }

    /// <summary>One painting step of the first level, built as the painting scene lays it out.</summary>
    private sealed record StepScene(SpriteRenderer Layer, SpriteRenderer Stencil, SpriteMask[] Stamps)
    {
        public static StepScene Build()
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            var patterns = new PatternController();
            var pattern = patterns.AllPatterns[0];

            var layer = Picture("Layer", "Levels/Level_1/L1/Layer3", LayerOrder);
            // The sprite must be set before this, since the material is generated from the pattern
            // and the layer's own sprite.
            layer.SharedMaterial = patterns.GenerateMaterialForInside(pattern, layer.Sprite!, new Color(0.2f, 0.5f, 0.9f));
            layer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            var stencil = Picture("Stencil", "Levels/Level_1/L1/Mask3", StencilOrder);
            stencil.SharedMaterial = patterns.GenerateMaterialForCanvas(pattern, stencil.Sprite!, Color.White);

            var brush = Resources.Load<Sprite>("Brushes/Brush1")!;
            // Both stamps use the same brush but stand apart, so the frame has two separate
            // members to list.
            var stamps = new[] { Stamp(brush, new Vector3(-0.5f, 0f, 0f)), Stamp(brush, new Vector3(0.5f, 0.2f, 0f)) };

            var canvas = UIFactory.CreateCanvas("Step display");
            var text = UIFactory.Create<Text>("Label", canvas.Transform);
            text.Value = "Step 1/3";
            text.FontSize = 40f;
            ((RectTransform)text.Transform).SizeDelta = new Vector2(400f, 60f);
            return new StepScene(layer, stencil, stamps);
        }

        private static SpriteRenderer Picture(string name, string path, int order)
        {
            var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
            renderer.Sprite = Resources.Load<Sprite>(path)!;
            renderer.SortingOrder = order;
            return renderer;
        }

        private static SpriteMask Stamp(Sprite brush, Vector3 position)
        {
            var go = new GameObject("Stamp");
            go.Transform.Position = position;
            var mask = go.AddComponent<SpriteMask>();
            mask.Sprite = brush;
            // Switches the stamp to its own sorting range. The two orders below set that range,
            // and the second test later moves it.
            mask.IsCustomRangeActive = true;
            mask.BackSortingOrder = LayerOrder - 1;
            mask.FrontSortingOrder = LayerOrder;
            return mask;
        }
    }
}
