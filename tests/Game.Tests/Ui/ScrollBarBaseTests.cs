/*
 * Checks a scroll bar in both directions: setting its value moves the handle, and pressing or
 * dragging on the track changes the value and reports it. Bar builds the track and handle, and
 * AlongTrack turns the handle's place on the screen into a distance from the track's start, so
 * both directions share the same expected numbers. With a track of 600 and a handle of 100, the
 * handle's middle runs from 50 to 550, which makes its place 50 + 500 × value.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class ScrollBarBaseTests
{
    /// <summary>A track of 600 units along its axis and 40 across, in the middle of a 1080 × 1920 screen, with a handle 100 long.</summary>
    private static (ScrollBarBase Bar, RectTransform Handle) Bar(bool vertical)
    {
        UiKit.EventSystem();
        var canvas = UiKit.ScreenCanvas("Canvas");
        var track = UiKit.Image("Track", canvas.Transform, null, Color.Gray, UiKit.Centre, vertical ? new Vector2(40f, 600f) : new Vector2(600f, 40f));
        // The track itself has to take the pointer, as the test presses on it and not just on the
        // handle.
        track.RaycastTarget = true;
        var handle = UiKit.Image("Handle", track.Transform, null, Color.Black, UiKit.Centre, vertical ? new Vector2(40f, 100f) : new Vector2(100f, 40f));
        var bar = track.GameObject.AddComponent<ScrollBarBase>();
        bar.Setup(handle.RectTransform, vertical);
        return (bar, handle.RectTransform);
    }

    /// <summary>Where the handle's middle is on the screen, along the track from its top (left) end.</summary>
    private static float AlongTrack(RectTransform handle, bool vertical)
    {
        var centre = UiPointer.CentreOf(handle);
        // Screen Y grows upwards, so the vertical distance is taken down from the track's top at
        // 960 + 300 = 1260. The horizontal one is taken from its left end at 540 - 300 = 240.
        return vertical ? 960f + 300f - centre.Y : centre.X - (540f - 300f);
    }

    [Theory]
    [InlineData(true, 0f, 50f)]
    [InlineData(true, 0.5f, 300f)]
    [InlineData(true, 1f, 550f)]
    [InlineData(true, 1.7f, 550f)]
    [InlineData(false, 0f, 50f)]
    [InlineData(false, 0.25f, 175f)]
    [InlineData(false, 1f, 550f)]
    [InlineData(false, -1f, 50f)]
    public void The_handle_slides_along_its_axis_to_the_value_kept_within_0_and_1_and_stays_centred_across(bool vertical, float value, float along)
    {
        using var world = new HeadlessWorld();
        var (bar, handle) = Bar(vertical);
        world.Step();

        bar.Value = value;
        world.Step();

        // The value is clamped when it is set and not just when drawn, so 1.7 reads back as 1.
        Assert.Equal(Math.Clamp(value, 0f, 1f), bar.Value);
        Assert.Equal(along, AlongTrack(handle, vertical), 1);
        var centre = UiPointer.CentreOf(handle);
        Assert.Equal(vertical ? 540f : 960f, vertical ? centre.X : centre.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_and_a_drag_on_the_track_bring_the_handle_under_the_finger_and_report_each_value(bool vertical)
    {
        using var world = new HeadlessWorld();
        var (bar, handle) = Bar(vertical);
        var reported = new List<float>();
        bar.OnValueChanged += reported.Add;
        world.Step();
        // The inverse of AlongTrack: the screen point at a given distance from the track's start.
        Vector2 At(float along) => vertical ? new Vector2(540f, 960f + 300f - along) : new Vector2(540f - 300f + along, 960f);

        UiPointer.Press(world, At(300f));
        Assert.Equal(0.5f, bar.Value, 3);
        // The value is (along - 50) / 500, so these points give 0.7, 0.9 and 1.08, and the last is
        // kept at 1.
        foreach (var along in new[] { 400f, 500f, 590f })
        {
            world.Input.SetMouse(At(along), true);
            world.Step();
        }

        UiPointer.Release(world, At(590f));
        Assert.Equal(1f, bar.Value, 3);
        // The finger is at 590, but the handle stops at 550 so that it stays within the track.
        Assert.Equal(550f, AlongTrack(handle, vertical), 1);
        Assert.Equal(0.5f, reported[0], 3);
        Assert.Equal(1f, reported[^1], 3);
        // A value from the middle of the drag must be reported too, not just those of the press
        // and the end.
        Assert.Contains(reported, v => v is > 0.55f and < 0.95f);
    }
}
