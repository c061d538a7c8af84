/*
 * Sends real pointer input to a button in the middle of the screen and checks its events, the size
 * of its face and the haptics played. Scene builds the button and subscribes to its four events,
 * which write words into one list, so a test can assert both what happened and in which order.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class ButtonBaseTests
{
    private sealed class Recorded
    {
        public required ButtonBase Button { get; init; }
        public List<string> Events { get; } = [];
        /// <summary>
        /// The part that shrinks is a separate object from the button itself, whose own scale must
        /// stay at 1.
        /// </summary>
        public Transform Visual => Button.AnimationObject!;
    }

    /// <summary>
    /// The screen size is fixed first, so that (540, 960) is its exact centre and hits the button.
    /// The event system must exist too, or pointer input would reach nothing.
    /// </summary>
    private static Recorded Scene(HeadlessWorld world)
    {
        world.SetScreen(1080, 1920);
        UIFactory.CreateEventSystem();
        var canvas = UiKit.ScreenCanvas("Canvas");
        var button = UiKit.Button<ButtonBase>("Button", canvas.Transform, UiKit.Centre, new Vector2(400f, 200f), Vector2.Zero, null, Color.White, "Go");
        var recorded = new Recorded { Button = button };
        button.OnClickEvent += () => recorded.Events.Add("click");
        button.OnClickNotEnable += () => recorded.Events.Add("click while off");
        // The enter event is noted as "press" because these tests see it when the pointer goes
        // down on the button.
        button.OnPointerEnterEvent += () => recorded.Events.Add("press");
        button.OnPointerExitEvent += () => recorded.Events.Add("exit");
        world.Step();
        return recorded;
    }

    private static DesktopHaptics Haptic => (DesktopHaptics)HapticsKit.Device;

    [Fact]
    public void A_press_shrinks_the_face_and_a_release_on_it_clicks_once_and_brings_it_back()
    {
        using var world = new HeadlessWorld();
        var b = Scene(world);
        var centre = new Vector2(540f, 960f);

        UiPointer.Press(world, centre);
        world.StepSeconds(0.3f);
        Assert.Equal(0.9f, b.Visual.LocalScale.X, 3);
        Assert.True(b.Button.IsPressed);
        Assert.Equal(1f, b.Button.Transform.LocalScale.X);

        UiPointer.Release(world, centre);
        world.StepSeconds(0.3f);
        Assert.Equal(1f, b.Visual.LocalScale.X, 3);
        // The order is part of the rule: the click comes before the exit, and a single haptic goes
        // with it.
        Assert.Equal(["press", "click", "exit"], b.Events);
        Assert.Equal([HapticType.Selection], Haptic.Played.Select(p => p.Type));
    }

    [Fact]
    public void Sliding_off_after_a_press_restores_the_face_without_a_click()
    {
        using var world = new HeadlessWorld();
        var b = Scene(world);

        UiPointer.Press(world, new Vector2(540f, 960f));
        // The button is still held while the pointer moves away, so this is a slide and not a
        // release. The face must recover before the release comes.
        world.Input.SetMouse(new Vector2(100f, 100f), true);
        world.StepSeconds(0.3f);
        Assert.Equal(1f, b.Visual.LocalScale.X, 3);
        UiPointer.Release(world, new Vector2(100f, 100f));

        Assert.Equal(["press", "exit"], b.Events);
        Assert.Empty(Haptic.Played);
    }

    [Fact]
    public void A_button_that_does_not_accept_clicks_tells_so_without_shrinking_or_a_haptic()
    {
        using var world = new HeadlessWorld();
        var b = Scene(world);
        // Enable refuses clicks but still reports them through OnClickNotEnable. Enabled, used in
        // the next test, switches the component off, and then not even that event is raised.
        b.Button.Enable = false;

        UiPointer.Press(world, new Vector2(540f, 960f));
        world.StepSeconds(0.3f);
        Assert.Equal(1f, b.Visual.LocalScale.X);
        UiPointer.Release(world, new Vector2(540f, 960f));

        Assert.Equal(["click while off", "exit"], b.Events);
        Assert.Empty(Haptic.Played);
    }

    [Fact]
    public void A_button_switched_off_in_the_middle_of_a_press_takes_nothing_and_rests_at_full_size()
    {
        using var world = new HeadlessWorld();
        var b = Scene(world);

        UiPointer.Press(world, new Vector2(540f, 960f));
        // 0.1 seconds leaves the face partly shrunk, which shows that switching off also ends the
        // animation and restores full size.
        world.StepSeconds(0.1f);
        b.Button.Enabled = false;
        UiPointer.Release(world, new Vector2(540f, 960f));
        b.Button.Click();
        world.StepSeconds(0.3f);

        Assert.Equal(["press"], b.Events);
        Assert.Equal(1f, b.Visual.LocalScale.X);
        b.Button.Enabled = true;
        // The same call that was ignored above now clicks, so switching off leaves no lasting
        // effect. The list still holds its first press, since it is never cleared.
        b.Button.Click();
        Assert.Equal(["press", "click"], b.Events);
    }
}
