/*
 * Checks when the on-screen controls hint appears, what it says and that it lets touches through.
 * The first test opens two worlds in turn on one data folder, so what the first has shown is
 * remembered when the second starts. Observations are collected as pairs of device and text and
 * compared in one assertion at the end. The second test raycasts through a visible hint.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Scenes.Parts;

namespace ColvaneArt.Game.Tests.Reveal;

public class ControlsHintTests
{
    private static ControlsHint Hint() => EngineObject.FindObjectOfType<ControlsHint>()!;

    [Fact]
    public void Each_devices_controls_show_the_first_time_it_is_used_fade_away_and_never_again_even_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-hint-").FullName;
        try
        {
            var seen = new List<(ControlDevice? Device, string Text)>();
            string keyboard, gamepad;
            using (var world = new EpisodeWorld(dataFolder: folder).Open())
            {
                (keyboard, gamepad) = (ControlsHintPart.KeyboardText, ControlsHintPart.GamepadText);
                world.StepUntil(LevelFlowState.Painting);
                var pad = world.World.Input.Gamepads[0].Connect();
                // Connecting a pad without using it must not bring up its hint, so the first entry
                // has no device.
                world.World.Step(30);
                seen.Add((Hint().Showing, Hint()._text!.Value));

                UiPointer.PressKey(world.World, KeyCode.RightArrow);
                world.World.StepSeconds(1f);
                seen.Add((Hint().Showing, Hint()._text!.Value));
                // Alpha is kept here, while the hint is fully visible, because the wait below
                // fades it out.
                var shownAlpha = Hint()._group!.Alpha;
                // One second has already passed since the key press, so waiting the whole
                // ShowSeconds again ends after the fade. The same key is then pressed to show that
                // the hint stays away.
                world.World.StepSeconds(ControlsHint.ShowSeconds);
                UiPointer.PressKey(world.World, KeyCode.RightArrow);
                seen.Add((Hint().Showing, Hint()._text!.Value));
                Assert.Equal(0f, Hint()._group!.Alpha);
                Assert.Equal(1f, shownAlpha);

                pad.LeftStick = new Vector2(0.8f, 0f);
                world.World.Step();
                pad.LeftStick = Vector2.Zero;
                world.World.StepSeconds(1f);
                seen.Add((Hint().Showing, Hint()._text!.Value));
            }

            using (var again = new EpisodeWorld(dataFolder: folder).Open())
            {
                // In the main menu this time: the hint belongs to the scene, not to play.
                again.World.Step(30);
                // Both devices are used, and both were already shown in the first world, so
                // Showing has to stay null.
                again.World.Input.Gamepads[0].Connect().ButtonsDown.Add(GamepadButton.DpadDown);
                UiPointer.PressKey(again.World, KeyCode.Tab);
                again.World.Step(10);
                seen.Add((Hint().Showing, ""));
            }

            Assert.Equal(
                [(null, keyboard), (ControlDevice.Keyboard, keyboard), (null, keyboard), (ControlDevice.Gamepad, gamepad), (null, "")], seen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_hint_takes_no_touch_from_the_buttons_under_it()
    {
        using var world = new EpisodeWorld(width: 540, height: 960).Open();
        world.StepUntil(LevelFlowState.Painting);
        UiPointer.PressKey(world.World, KeyCode.Tab);
        world.World.StepSeconds(0.5f);
        // Without this check a hint that never appeared would pass the raycast assertion below.
        Assert.Equal(ControlDevice.Keyboard, Hint().Showing);

        var hits = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(UiPointer.CentreOf(Hint()), hits);

        Assert.DoesNotContain(hits, h => h.GameObject.Transform.IsChildOf(Hint().Transform));
    }
}
