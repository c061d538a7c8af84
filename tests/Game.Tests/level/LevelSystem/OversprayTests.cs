/*
 * Plays one painted step up to its peeling and inspects the draw commands of every frame while the
 * paper turns. Stamps are recognised by brush texture and sorting order, reduced to screen
 * rectangles, cut by their clip and compared with the stencil's rectangle. That rectangle and the
 * set of brush textures are taken once, when peeling begins, and serve as the fixed reference for
 * the whole loop.
 */
using Game.LevelSystem;
using Game.Scenes;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// The paint a player sees stays where the stencil let it land: the overspray of a painted step
/// lies on the paper, shows nowhere past the paper's edge while the paper turns, and leaves with it.
/// </summary>
public class OversprayTests
{
    /// <summary>
    /// Width, height and a factor on the play zoom, so the clip is tried with the level drawn
    /// smaller (0.7) and larger (1.2) than usual.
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
        // The scale is set before OnInitialize so that the level is set up at the size under test.
        level.LevelScale = scale * EpisodeLayout.PlayZoom;
        level.OnInitialize();
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Peeling);
        var step = level.CurrentStep!;
        var order = world.Levels.LevelStartOrderLayer + 2;
        // Two opposite corners are enough only while the paper lies square to the screen, so this
        // is measured before it turns.
        var stencil = ScreenRect(world, step.OutSideMask.Bounds);
        var brushes = world.Painting.AllMasks.Where(m => m.IsActive).Select(m => m.SpriteRenderer.Sprite!.Texture).ToHashSet();
        world.World.KeepFrames();

        var drawn = 0;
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
                // What the player sees is the stamp's box cut by the clip; a command without a
                // clip shows its whole box. A width or height of 0 or less means the clip hides it
                // completely.
                var shown = command.HasClip ? Intersect(quad, command.Clip) : quad;
                Assert.True(shown.Width <= 0f || shown.Height <= 0f || Within(shown, stencil),
                    $"a stamp shows at {shown}, past the stencil at {stencil}");
            }
        }

        Assert.True(drawn > 0, "the overspray shows on the paper while it turns");
        // Without a stamp that crosses the edge, the check in the loop would pass with no clipping
        // at all.
        Assert.True(pastTheEdge > 0, "some stamps reach past the stencil's edge");
        // One more step draws a frame after peeling has ended, in which no stamp may remain.
        world.World.Step();
        Assert.DoesNotContain(world.World.Frame.Commands.Commands.ToArray(), c => c.Texture is not null && brushes.Contains(c.Texture) && c.SortingOrder == order);
    }

    private static Rect ScreenRect(EpisodeWorld world, Bounds bounds)
    {
        var min = world.ToScreen(bounds.Min);
        var max = world.ToScreen(bounds.Max);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// A turning stamp is no upright rectangle on screen, so the smallest upright box around its
    /// four projected corners stands in for it.
    /// </summary>
    private static Rect ScreenBox(Quad quad)
    {
        var camera = Camera.Main!;
        var corners = new[] { quad.P0, quad.P1, quad.P2, quad.P3 }.Select(p => camera.WorldToScreenPoint(p)).ToList();
        return Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Rectangles that do not meet give crossed edges: spans 0 to 10 and 20 to 30 yield a minimum
    /// of 20 and a maximum of 10, which the caller treats as nothing shown.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax));

    /// <summary>Inside, give or take the half pixel a clip rounds to.</summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
