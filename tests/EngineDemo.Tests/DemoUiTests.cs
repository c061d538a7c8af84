/*
 * Each test opens the demo scene through Demo, looks up widgets by object name with Find, and
 * plays the mouse with Tap or Drag before checking the widgets' state. Where a widget animates or
 * glides, the test steps the world until it has settled. Points are written as window pixels with
 * y down, and Drag flips them to the input's y up by subtracting from 960, so they hold only for
 * the 540 × 960 screen that Demo sets.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.EngineDemo.Tests;

/// <summary>
/// The demo's UI panel used with the mouse, through the same input path as the window: the demo
/// scene in a headless world of the window's size, the mouse pressed and moved at window pixels.
/// </summary>
public class DemoUiTests
{
    /// <summary>
    /// The third press starts on the button but is let go 104 pixels lower, so the count stays at
    /// 2. The 0.3 seconds give the button time to return to its full scale.
    /// </summary>
    [Fact]
    public void Taps_on_the_button_are_counted_and_a_press_slid_off_is_not()
    {
        using var world = Demo();
        var button = Find<DemoButton>("Button");

        Tap(world, 92, 496);
        Tap(world, 92, 496);
        Drag(world, (92, 496), (92, 600));
        world.StepSeconds(0.3f);

        Assert.Equal(2, button.Clicks);
        Assert.Equal("Taps: 2", Find<Text>("Taps").Value);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_toggle_switches_off_and_on_and_slides_its_knob()
    {
        using var world = Demo();
        var toggle = Find<DemoToggle>("Toggle");
        var knob = toggle.Knob!;
        // The toggle starts switched on, so this is the knob's right-hand end; off lies the
        // track's width less 36 to the left of it.
        var onX = knob.AnchoredPosition.X;

        Tap(world, 210, 496);
        world.StepSeconds(0.3f);
        Assert.False(toggle.IsOn);
        Assert.Equal(onX - (DemoUi.Toggle.Width - 36), knob.AnchoredPosition.X, 2);

        Tap(world, 210, 496);
        world.StepSeconds(0.3f);
        Assert.True(toggle.IsOn);
        Assert.Equal(onX, knob.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_bar_fills_it_up_to_the_pointer()
    {
        using var world = Demo();
        var fill = Find<Image>("Fill");
        var bar = DemoUi.Bar;
        // Turns a fill fraction into a window x, leaving out 3 pixels at each end of the bar: 0
        // gives bar.X + 3 and 1 gives bar.X + bar.Width - 3.
        float At(float fraction) => bar.X + 3 + (bar.Width - 6) * fraction;

        Assert.Equal(DemoUi.InitialFill, fill.FillAmount);
        // The last point is past the bar's right end and well below the press, so the drag must
        // keep its hold on the bar and the fill must stop at 1.
        Drag(world, (At(0.3f), 496), (At(0.5f), 496), (At(0.8f), 496), (At(1.4f), 620));

        Assert.Equal(1f, fill.FillAmount);
        Drag(world, (At(0.25f), 496));
        Assert.Equal(0.25f, fill.FillAmount, 3);
        Assert.Equal("25%", Find<Text>("Percent").Value);
    }

    [Fact]
    public void A_fling_scrolls_the_strip_to_rest_inside_its_ends_and_a_tap_selects_a_card()
    {
        using var world = Demo();
        var scroll = Find<ScrollRect>("Strip");
        var cards = scroll.Content!;

        // The pointer moves 20, 30, 40 and 40 pixels left in successive frames, so the strip still
        // has speed when it is let go.
        Drag(world, (470, 545), (450, 545), (420, 545), (380, 545), (340, 545));
        var released = cards.AnchoredPosition.X;
        world.StepUntil(() => scroll.Velocity == Vector2.Zero, 600);

        Assert.True(cards.AnchoredPosition.X < released - 20f, $"no glide after the release at {released}");
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0f, 1f);
        // The card is looked up only after the strip has come to rest, because the glide decides
        // which one lies under x = 300. The hit test takes y up, hence 960 - 545.
        var card = EngineObject.FindObjectsOfType<DemoButton>().First(b => b.Name.StartsWith("Card", StringComparison.Ordinal)
            && RectTransformUtility.RectangleContainsScreenPoint((RectTransform)b.Transform, new Vector2(300, 960 - 545)));
        Tap(world, 300, 545);
        Assert.Equal(Color.White, card.GetComponent<Image>()!.Color);
    }

    private static HeadlessWorld Demo()
    {
        var world = new HeadlessWorld();
        world.SetScreen(540, 960, 96f);
        SceneManager.AddBuilder(EngineDemoScene.Name, new EngineDemoScene());
        world.LoadScene(EngineDemoScene.Name);
        world.Step(2);
        return world;
    }

    /// <summary>
    /// Single throws unless exactly one component of the type has the name, so the names looked up
    /// here must stay unique for their type.
    /// </summary>
    private static T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.Name == name);

    /// <summary>Presses and lets go at a window pixel (origin top-left, y down).</summary>
    private static void Tap(HeadlessWorld world, float x, float y) => Drag(world, (x, y));

    /// <summary>Presses at the first window pixel, moves through the others one frame each, and lets go at the last.</summary>
    private static void Drag(HeadlessWorld world, params (float X, float Y)[] points)
    {
        // Every point takes one pressed frame, and the release takes one more at the last point.
        // At least one point is needed, since the release reads the last.
        foreach (var (x, y) in points)
        {
            world.Input.SetMouse(new Vector2(x, 960 - y), true);
            world.Step();
        }

        world.Input.SetMouse(new Vector2(points[^1].X, 960 - points[^1].Y), false);
        world.Step();
    }
}
