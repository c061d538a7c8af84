/*
 * Checks that exactly one of the aim ring and the system cursor is visible at a time. Each test
 * brings an episode to a chosen state, places the mouse in screen coordinates worked out from the
 * picture or a button, steps a few frames and then reads the ring object's active flag and
 * Cursor.Visible.
 */
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Painting;

/// <summary>The nozzle ring in place of the system cursor: where the mouse aims over the picture, and nowhere else.</summary>
public class NozzleRingTests
{
    [Theory]
    [InlineData("over the picture", true)]
    [InlineData("spraying over the picture", true)]
    [InlineData("over a pattern button", false)]
    [InlineData("beside the picture, where a press paints at its edge", false)]
    [InlineData("out of the window", false)]
    [InlineData("over the picture under a popup", false)]
    [InlineData("over the picture while the card grows", false)]
    public void The_ring_takes_the_cursors_place_only_where_a_press_of_the_mouse_would_paint(string where, bool ringInstead)
    {
        using var world = new EpisodeWorld(width: 540, height: 960).Open();
        // The card case stops earlier, while the step is still opening. The others wait until
        // painting is possible.
        world.StepUntil(where.Contains("card") ? LevelFlowState.StepOpening : LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var picture = step.OutSideMask.Transform.TransformPoint(new Vector3(2f, 2.5f, 0f));
        // The position and the state are varied separately. The popup, card and window cases all
        // fall through to the same point over the picture, so only the state around it can hide
        // the ring.
        var input = world.World.Input;
        var at = where switch
        {
            "over a pattern button" => UiPointer.CentreOf(world.PatternBar._middleButton!),
            _ when where.StartsWith("beside", StringComparison.Ordinal) => world.ToScreen(step.OutSideMask.Transform.TransformPoint(new Vector3(-0.15f, 2.5f, 0f))),
            _ => world.ToScreen(picture),
        };
        if (where.Contains("popup"))
        {
            world.Popups.ShowPopup(PopupType.Settings);
            world.World.StepSeconds(0.5f);
        }

        // The position stays over the picture even in the case outside the window, so this flag
        // alone has to bring the cursor back.
        input.PointerInWindow = where != "out of the window";
        input.SetMouse(at, where.StartsWith("spraying", StringComparison.Ordinal));
        world.World.Step(3);

        var ring = world.Painting._aimObject!;
        Assert.Equal(ringInstead, ring.GameObject.ActiveSelf);
        Assert.Equal(!ringInstead, Cursor.Visible);
        // The position matters only while the ring is shown. It is compared on the screen, with
        // less than one pixel of tolerance.
        if (ringInstead)
        {
            Assert.True(Vector2.Distance(world.ToScreen(ring.Position), at) < 1f, "the ring stands right under the pointer");
        }
    }

    [Fact]
    public void The_cursor_comes_back_when_the_mouse_moves_from_the_picture_onto_a_button_and_when_the_step_is_painted()
    {
        using var world = new EpisodeWorld(width: 540, height: 960).Open();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var input = world.World.Input;
        input.SetMouse(world.ToScreen(step.OutSideMask.Transform.TransformPoint(new Vector3(2f, 2.5f, 0f))), false);
        world.World.Step(2);
        // Each reading is stored at its moment, since the cursor's visibility is shared state that
        // the next move overwrites.
        var overPicture = Cursor.Visible;
        input.SetMouse(UiPointer.CentreOf(world.PatternBar._middleButton!), false);
        world.World.Step(2);
        var overButton = Cursor.Visible;
        // The mouse returns to the picture before the step is sprayed, so painting ends from the
        // state in which the ring had replaced the cursor.
        input.SetMouse(world.ToScreen(step.OutSideMask.Transform.TransformPoint(new Vector3(2f, 2.5f, 0f))), false);
        world.World.Step(2);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.StepAccepting);
        world.World.Step(2);

        Assert.False(overPicture);
        Assert.True(overButton);
        Assert.True(Cursor.Visible, "painting is over: the cursor is back");
        Assert.False(world.Painting._aimObject!.GameObject.ActiveSelf);
    }
}
