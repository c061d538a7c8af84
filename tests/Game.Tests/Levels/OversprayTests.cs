/*
 * Checks where the paint of a sprayed step is visible and how it looks. The tests spray steps in
 * an EpisodeWorld, remember the brush textures of the active masks and then search each frame's
 * draw commands for them while the paper turns or the finished picture is celebrated. One test
 * compares materials instead, matching the paint's pattern pixels with those of the stencil. The
 * rectangle helpers at the end turn bounds and quads into screen space, where clipping is judged.
 */
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Game.Tests.Levels;

/// <summary>
/// The paint a player sees stays where the stencil let it land, and as it looked there: the overspray
/// of a painted step lies on the paper, shows nowhere past the paper's edge while the paper turns,
/// keeps the pattern and the edge it had while it was sprayed, and leaves with the paper.
/// </summary>
public class OversprayTests
{
    /// <summary>
    /// Each row is screen width, screen height and a factor on the play zoom. The three screens
    /// have different proportions (0.56, 0.75 and 0.46), and the factors make the level smaller and
    /// larger than usual.
    /// </summary>
    public static TheoryData<int, int, float> Plays => new()
    {
        { 1080, 1920, 1f },
        { 1536, 2048, 0.7f },
        { 1170, 2532, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Overspray_past_the_stencils_edge_never_shows_while_the_paper_turns_and_none_is_left_after(int width, int height, float scale)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(PlayerSaves.Returning()).Open();
        var level = world.Levels.Levels[0];
        // The scale is set before OnInitialize, and both come before play starts, so the level is
        // laid out at the tested size when it opens.
        level.LevelScale = scale * EpisodeLayout.PlayZoom;
        level.OnInitialize();
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Peeling);
        var step = level.CurrentStep!;
        var order = world.Levels.LevelStartOrderLayer + 2;
        // The stencil's rectangle is measured once, before the paper moves, and stays the limit
        // for every frame of the turn.
        var stencil = ScreenRect(world, step.OutSideMask.Bounds);
        // The textures are collected while the stamps are still active. A texture alone could also
        // be drawn elsewhere, so the loop below matches the sorting order as well.
        var brushes = world.Painting.AllMasks.Where(m => m.IsActive).Select(m => m.SpriteRenderer.Sprite!.Texture).ToHashSet();
        world.World.KeepFrames();

        var drawn = 0;
        // Counts stamps whose full quad leaves the stencil. Without any, the visibility assert
        // would pass with no clipping at all, so the test demands at least one.
        var pastTheEdge = 0;
        while (world.Levels.State == LevelFlowState.Peeling)
        {
            world.World.Step();
            foreach (var command in world.World.Frame.Commands.Commands)
            {
                if (command.SortingOrder != order || command.Texture is null || !brushes.Contains(command.Texture))
                {
                    continue;
                }

                drawn++;
                var quad = ScreenBox(command.Quad);
                pastTheEdge += Within(quad, stencil) ? 0 : 1;
                var shown = command.HasClip ? Intersect(quad, command.Clip) : quad;
                // A width or height of zero or less means the clip hides the stamp completely, so
                // its position no longer matters.
                Assert.True(shown.Width <= 0f || shown.Height <= 0f || Within(shown, stencil),
                    $"a stamp shows at {shown}, past the stencil at {stencil}");
            }
        }

        Assert.True(drawn > 0, "the overspray shows on the paper while it turns");
        Assert.True(pastTheEdge > 0, "some stamps reach past the stencil's edge");
        // The loop ends on the frame in which the state changed; one more frame is drawn to see
        // the paper's paint gone.
        world.World.Step();
        Assert.DoesNotContain(world.World.Frame.Commands.Commands.ToArray(), c => c.Texture is not null && brushes.Contains(c.Texture) && c.SortingOrder == order);
    }

    [Fact]
    public void The_overspray_leaves_with_the_last_paper_and_none_shows_over_the_finished_picture_while_it_is_celebrated()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning()).Open();
        world.PressPlay();
        var steps = world.Levels.CurrentLevel!.Steps.Count;
        for (var step = 0; step < steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
        }

        // Taken before peeling, because the active stamps are the source of the textures and they
        // leave with the paper. The assert that follows keeps the frame checks from passing on an
        // empty set.
        var brushes = world.Painting.AllMasks.Where(m => m.IsActive).Select(m => m.SpriteRenderer.Sprite!.Texture).ToHashSet();
        Assert.NotEmpty(brushes);
        world.PeelPaper();
        world.StepUntil(LevelFlowState.StepFinishing);
        world.World.KeepFrames();
        // Sixty frames are about one second, well inside the 2.5 s before the level completes. No
        // sorting order is asked for here, so a brush texture drawn at any depth fails.
        for (var frame = 0; frame < 60; frame++)
        {
            world.World.Step();
            Assert.DoesNotContain(world.World.Frame.Commands.Commands.ToArray(), c => c.Texture is not null && brushes.Contains(c.Texture));
        }
    }

    [Fact]
    public void A_patterned_steps_paint_keeps_the_pattern_grid_and_the_edge_its_stamps_showed_on_the_stencil()
    {
        using var world = new EpisodeWorld().WithSave(PlayerSaves.Returning()).Open();
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var pattern = ContainerManager.TryResolve<PatternController>()!.GetPatternById(step.MiddlePattern.PatternId)!;
        world.Painting.SetPatternPainting(step.MiddlePattern, pattern);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Peeling);

        var stencil = step.OutSideMask;
        var picture = stencil.Sprite!;
        var stamps = world.Painting.AllMasks.Where(m => m.IsActive).ToList();
        Assert.NotEmpty(stamps);
        foreach (var stamp in stamps)
        {
            var material = stamp.SpriteRenderer.SharedMaterial!;
            Assert.Equal("PatternBrush", material.Shader.Name);
            // The paint must cut its edge at the same alpha as the mask did on the stencil; a
            // different cut-off would make the stamp visibly grow or shrink.
            Assert.Equal(stamp.SpriteMask.AlphaCutoff, material.GetFloat(Shader.PropertyToID("_Cutoff")));
            // Where the stamp lies, the paint's pattern pixel is the stencil's own picture pixel there.
            var origin = material.GetVector(Shader.PropertyToID("_PatternOrigin"));
            var at = stamp.Transform.Position;
            // X and Y of the vector are a world position and Z is pixels per world unit. With an
            // origin at 0.5 and 100 pixels per unit, a stamp at 1.5 lies on pattern pixel 100.
            var painted = (new Vector2(at.X, at.Y) - new Vector2(origin.X, origin.Y)) * origin.Z;
            var local = stencil.Transform.InverseTransformPoint(at);
            // The same point seen from the stencil: its local position in units is scaled to
            // pixels and shifted by the pivot. At 100 pixels per unit and a pivot of 256, local
            // 0.5 is pixel 306.
            var onStencil = new Vector2(local.X, local.Y) * picture.PixelsPerUnit + picture.PivotPixels;
            Assert.True(Vector2.Distance(painted, onStencil) < 0.05f, $"the paint's pattern lies at {painted}, the stencil's at {onStencil}");
        }
    }

    private static Rect ScreenRect(EpisodeWorld world, Bounds bounds)
    {
        var min = world.ToScreen(bounds.Min);
        var max = world.ToScreen(bounds.Max);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Rect ScreenBox(Quad quad)
    {
        var camera = Camera.Main!;
        // All four corners are projected because a rotated stamp can have its extreme point at any
        // of them. The box encloses the quad, so it may be larger than the stamp but never
        // smaller.
        var corners = new[] { quad.P0, quad.P1, quad.P2, quad.P3 }.Select(p => camera.WorldToScreenPoint(p)).ToList();
        return Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Rectangles that do not meet give a negative size: 0 to 3 against 5 to 9 yields 5 to 3, a
    /// width of -2, which the caller reads as not visible.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax));

    /// <summary>Inside, give or take the half pixel a clip rounds to.</summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
