/*
 * Drives two on/off switches, Toggle and ToggleBase, in a headless scene and checks their state,
 * knob position, look and change events. The Toggle tests share Build, which BuiltScene.Load runs
 * to make the switch and hand back the parts to inspect, while the ToggleBase test builds its own
 * scene inline. A click or a Set call only starts the knob's slide, so a test has to step the
 * world's time before it reads where the knob came to rest.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class ToggleTests
{
    private static readonly Color OnColor = new(0.3f, 0.7f, 0.4f);
    private static readonly Color OffColor = new(0.6f, 0.6f, 0.6f);

    private static (Toggle Toggle, Image Knob, Text On, Text Off, List<bool> Told) Scene(HeadlessWorld world) =>
        BuiltScene.Load(world, Build);

    /// <summary>
    /// The two resting places lie 90 to either side of the toggle's centre. That centre is at x 540
    /// in the default world, so the knob rests at 540 - 90 = 450 when off and at 540 + 90 = 630
    /// when on.
    /// </summary>
    private static (Toggle Toggle, Image Knob, Text On, Text Off, List<bool> Told) Build()
    {
        UIFactory.CreateEventSystem();
        var canvas = UiKit.ScreenCanvas("Canvas");
        var toggle = UiKit.Button<Toggle>("Toggle", canvas.Transform, UiKit.Centre, new Vector2(300f, 120f), Vector2.Zero, null, Color.White);
        var knob = UiKit.Image("Knob", toggle.Transform, null, Color.White, UiKit.Centre, new Vector2(100f, 100f));
        toggle.Setup(UiKit.Rect("On", toggle.Transform, UiKit.Centre, Vector2.One, new Vector2(90f, 0f)),
            UiKit.Rect("Off", toggle.Transform, UiKit.Centre, Vector2.One, new Vector2(-90f, 0f)),
            UiKit.Label("OnText", toggle.Transform, "ON", null, 40f, Color.White), UiKit.Label("OffText", toggle.Transform, "OFF", null, 40f, Color.White),
            OnColor, OffColor, knob);
        // Raised states are appended in order, so comparing the whole list catches a missing, a
        // wrong and a doubled event alike.
        var told = new List<bool>();
        toggle.OnStateChanged += told.Add;
        // The two labels are made inside the Setup call and have no locals here, so they are read
        // back from the toggle's own fields.
        return (toggle, knob, toggle._onText!, toggle._offText!, told);
    }

    [Fact]
    public void The_switch_wakes_up_off_and_a_click_slides_it_on_and_tells()
    {
        using var world = new HeadlessWorld();
        var (toggle, knob, on, off, told) = Scene(world);
        Assert.False(toggle.IsEnable);
        Assert.Equal(450f, knob.Transform.Position.X, 2);
        Assert.Equal(OffColor, knob.Color);
        Assert.True(off.Enabled);
        Assert.False(on.Enabled);

        UiPointer.Click(world, toggle);
        world.StepSeconds(0.3f);

        Assert.True(toggle.IsEnable);
        Assert.Equal([true], told);
        Assert.Equal(630f, knob.Transform.Position.X, 2);
        Assert.Equal(OnColor, knob.Color);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
    }

    [Fact]
    public void A_window_resized_while_the_knob_slides_still_brings_it_to_its_place()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var (toggle, knob, _, _, _) = Scene(world);

        UiPointer.Click(world, toggle);
        // Two steps start the slide without finishing it, so the resize moves the knob's target
        // while the tween is still running.
        world.Step(2);
        world.SetScreen(1920, 1080);
        world.StepSeconds(0.4f);

        Assert.True(toggle.IsEnable);
        // The new screen size shifts the whole canvas, so 630 no longer holds; the knob is
        // compared with where its marker stands now.
        Assert.True(Vector3.Distance(toggle._onPosition!.Position, knob.Transform.Position) < 0.5f,
            $"the knob stands at {knob.Transform.Position}, its place at {toggle._onPosition.Position}");
    }

    [Fact]
    public void Setting_the_state_it_has_does_nothing_and_setting_quietly_animates_without_telling()
    {
        using var world = new HeadlessWorld();
        var (toggle, knob, _, _, told) = Scene(world);

        // The second argument of Set says whether to raise the event. The switch is already off,
        // so even with telling asked for no tween starts, and the list is still empty at the end.
        toggle.Set(false, true);
        world.Step();
        Assert.False(DOTweenIsMoving(knob));
        toggle.Set(true, false);
        world.StepSeconds(0.1f);
        // After 0.1 s the knob must be strictly between 450 and 630, which shows that a quiet
        // change still slides and does not jump.
        Assert.InRange(knob.Transform.Position.X, 451f, 629f);
        world.StepSeconds(0.2f);

        Assert.True(toggle.IsEnable);
        Assert.Equal(630f, knob.Transform.Position.X, 2);
        Assert.Empty(told);
    }

    [Fact]
    public void The_older_switch_wakes_up_on_and_every_click_flips_it_and_tells_with_its_label()
    {
        using var world = new HeadlessWorld();
        var onSprite = Sprite.Create(new Texture2D(2, 2));
        var offSprite = Sprite.Create(new Texture2D(2, 2));
        var (button, toggle, knob, label) = BuiltScene.Load(world, () =>
        {
            UIFactory.CreateEventSystem();
            var canvas = UiKit.ScreenCanvas("Canvas");
            var button = UiKit.Button<ButtonBase>("Switch", canvas.Transform, UiKit.Centre, new Vector2(300f, 120f), Vector2.Zero, null, Color.White);
            // The knob starts with the off sprite, so finding the on sprite after the second click
            // proves that the toggle swapped it.
            var knob = UiKit.Image("Knob", button.Transform, offSprite, Color.White, UiKit.Centre, new Vector2(100f, 100f));
            var label = UiKit.Label("Label", UiKit.Rect("LabelBox", button.Transform, UiKit.Centre, new Vector2(100f, 100f)), "ON", null, 40f, Color.White);
            // ToggleBase sits on the same object as the button and reacts to its clicks, which is
            // why the test clicks the button and reads the toggle.
            var toggle = button.GameObject.AddComponent<ToggleBase>();
            toggle.Setup(UiKit.Rect("On", button.Transform, UiKit.Centre, Vector2.One, new Vector2(90f, 0f)),
                UiKit.Rect("Off", button.Transform, UiKit.Centre, Vector2.One, new Vector2(-90f, 0f)), knob.Transform, onSprite, offSprite, label);
            return (button, toggle, knob, label);
        });
        var told = new List<bool>();
        toggle.OnStateChanged += told.Add;
        world.Step();
        Assert.True(toggle.State);

        UiPointer.Click(world, button);
        world.StepSeconds(0.3f);
        Assert.Equal([false], told);
        Assert.Equal(450f, knob.Transform.Position.X, 2);
        Assert.Equal("OFF", label.Value);
        Assert.Same(offSprite, knob.Sprite);

        UiPointer.Click(world, button);
        world.StepSeconds(0.3f);
        Assert.Equal([false, true], told);
        Assert.Equal(630f, knob.Transform.Position.X, 2);
        Assert.Equal("ON", label.Value);
        Assert.Same(onSprite, knob.Sprite);
    }

    private static bool DOTweenIsMoving(Image knob) => ColvaneArt.Engine.Tweening.DOTween.IsTweening(knob.Transform);
}
