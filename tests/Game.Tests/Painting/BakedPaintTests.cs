/*
 * Sprays a whole step and reads the frame's draw commands to follow its paint: first many stamps,
 * then a single render target, then nothing once the next step opens. Draws are told apart by
 * sorting order and texture, and are compared with the stencil in screen pixels through
 * ScreenRect. The test runs with and without a pattern, as both must end in the same kind of
 * picture.
 */
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

/// <summary>A painted step's stamps, turned into paint, are drawn once into one picture that waits with the paper in their place.</summary>
public class BakedPaintTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_converted_paint_shows_as_one_picture_on_the_stencils_pixels_where_the_paper_lies_and_leaves_with_the_paper(bool pattern)
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning()).Open();
        // Set before any spraying, so that the bakes can complete by the time the paint is
        // checked.
        world.World.Backend.CompleteBakes = true;
        world.World.KeepFrames();
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        if (pattern)
        {
            world.Painting.SetPatternPainting(step.MiddlePattern, ContainerManager.TryResolve<PatternController>()!.GetPatternById(step.MiddlePattern.PatternId)!);
        }

        world.SprayCurrentStep();
        var order = world.Levels.LevelStartOrderLayer + 2;
        // Collected after the spraying, when the masks carry their brush sprites; masks without a
        // texture drop out.
        var brushes = world.Painting.AllMasks.Select(m => m.SpriteMask.Sprite?.Texture).OfType<Texture2D>().ToHashSet();
        Assert.True(world.World.StepUntil(() => world.World.Frame.Commands.Commands.ToArray().Any(c => c.SortingOrder == order && brushes.Contains(c.Texture!))),
            "the converted stamps are drawn as paint");
        // Taken from the same frame in which the stamps were first seen, before the baked picture
        // takes their place.
        var stamps = world.World.Frame.Commands.Commands.ToArray().Where(c => c.SortingOrder == order && brushes.Contains(c.Texture!)).ToList();
        var stencil = ScreenRect(step.OutSideMask.Bounds);

        world.World.Step(2);

        var drawn = world.World.Frame.Commands.Commands.ToArray().Where(c => c.SortingOrder == order).ToList();
        var paint = Assert.Single(drawn);
        Assert.True(paint.Texture!.IsRenderTarget);
        // The picture must be masked just as the stamps were, or paint would show where the
        // stencil hides it.
        Assert.Equal(stamps[0].Mask, paint.Mask);
        Assert.Equal(stamps[0].MaskInteraction, paint.MaskInteraction);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, paint.MaskInteraction);
        // P0 and P2 are opposite corners, and taking the minimum and maximum makes their order
        // irrelevant.
        var shown = ScreenRect(Bounds.MinMax(Vector3.Min(paint.Quad.P0, paint.Quad.P2), Vector3.Max(paint.Quad.P0, paint.Quad.P2)));
        // One texel for each screen pixel, which together with the whole-pixel edges checked below
        // keeps the paint from being resampled.
        Assert.Equal((paint.Texture.Width, paint.Texture.Height), ((int)MathF.Round(shown.Width), (int)MathF.Round(shown.Height)));
        Assert.True(MathF.Abs(shown.XMin - stencil.XMin) <= 1f && MathF.Abs(shown.YMax - stencil.YMax) <= 1f, $"the paint lies at {shown}, the stencil at {stencil}");
        Assert.All(new[] { shown.XMin, shown.YMin, shown.XMax, shown.YMax }, v => Assert.Equal(MathF.Round(v), v, 0.01f));

        world.StepUntil(LevelFlowState.StepOpening);
        world.World.Step();
        Assert.DoesNotContain(world.World.Frame.Commands.Commands.ToArray(), c => c.Texture is { IsRenderTarget: true });
        // Not being drawn isn't enough: the render target must also be released when the paper
        // leaves.
        Assert.True(paint.Texture.IsDestroyed);
    }

    private static Rect ScreenRect(Bounds bounds)
    {
        var camera = Camera.Main!;
        var min = camera.WorldToScreenPoint(bounds.Min);
        var max = camera.WorldToScreenPoint(bounds.Max);
        // The projected corners are sorted again, so the rectangle has no negative width or
        // height.
        return Rect.MinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
    }
}
