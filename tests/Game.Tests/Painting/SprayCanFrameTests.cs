/*
 * Checks that the spray can swings over to stay inside the window's right edge, and that it does
 * so only when needed. Each test opens an EpisodeWorld of a given size, starts a picture, holds
 * the mouse down on chosen points and reads SprayCanFrame after every frame. Points are given in
 * picture units from the inside mask and scaled by its world scale before FingerFor turns them
 * into a pointer position, so one path fits each window.
 */
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

/// <summary>The spray can on the screen while a picture is painted, in windows narrow and wide.</summary>
public class SprayCanFrameTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(720, 960)]
    [InlineData(1280, 720)]
    public void The_can_never_stands_past_the_right_edge_and_swings_back_when_the_paint_moves_away(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(PlayerSaves.Returning()).Open();
        world.World.StepSeconds(0.5f);
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        world.World.StepSeconds(0.6f);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var origin = step.InsideMask.Transform.Position;
        var scale = step.InsideMask.Transform.LossyScale.X;
        var frame = EngineObject.FindObjectOfType<SprayCanFrame>()!;

        // Down the picture's right edge, then across to its middle.
        var path = Enumerable.Range(0, 12).Select(i => new Vector3(4.1f, 5f - i * 0.35f, 0f))
            .Concat(Enumerable.Range(0, 8).Select(i => new Vector3(4.1f - i * 0.25f, 1.2f, 0f)));
        // Gathers over the whole path, because the can has swung back by the end and its last
        // state alone would not show the swing.
        var swungOver = false;
        foreach (var point in path)
        {
            // Four frames at each point give the can time to react, and the edge is checked on
            // each of them, in mid-swing too.
            for (var frameIndex = 0; frameIndex < 4; frameIndex++)
            {
                world.World.Input.SetMouse(world.FingerFor(origin + point * scale), true);
                world.World.Step();
                var body = ScreenBoxes.Of(frame._body.Bounds);
                Assert.True(body.XMax <= width + 0.5f, $"the can's body reaches {body.XMax:0} pixels on a screen {width} wide, painting at {point}");
                swungOver |= frame.IsSwungOver;
            }
        }

        // The 540 and 720 wide windows must make the can swing and the 1280 wide one must not;
        // 1000 merely separates these sizes.
        Assert.Equal(width < 1000, swungOver);
        Assert.False(frame.IsSwungOver, "the can did not swing back once the paint moved to the middle");
        world.Lift();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void A_can_coming_in_to_paint_the_middle_of_a_picture_as_the_step_starts_is_not_mirrored(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(PlayerSaves.Returning()).Open();
        world.World.StepSeconds(0.5f);
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var middle = step.InsideMask.Transform.Position + new Vector3(2.1f, 2.7f, 0f) * step.InsideMask.Transform.LossyScale.X;
        var frame = EngineObject.FindObjectOfType<SprayCanFrame>()!;

        // Checked on each of the 60 frames, since a brief swing at the start would be over by the
        // last.
        for (var i = 0; i < 60; i++)
        {
            world.World.Input.SetMouse(world.FingerFor(middle), true);
            world.World.Step();
            Assert.False(frame.IsSwungOver, $"the can swung over {i} frames into painting the middle");
        }

        world.Lift();
    }
}
