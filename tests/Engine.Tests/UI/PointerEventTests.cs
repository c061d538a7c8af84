/*
 * Checks which handlers hear which pointer events, and in what order, when a pointer presses,
 * moves and lets go. Tests play input either as a whole gesture or by setting the mouse and
 * stepping frame by frame, which is needed when something must change between press and release.
 * Recorders on the elements append entries such as "Button.down" to a shared journal, and the
 * assertions compare its contents. ButtonScene supplies the common setting of one button with a
 * label on it.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class PointerEventTests
{
    // The button covers (100, 100)–(300, 200) on screen; its label (no handler) covers (110, 110)–(160, 160).
    [Theory]
    [InlineData("150,150", "enter down up click exit")] // press and release
    [InlineData("150,150 500,500", "enter down exit up")] // press and slide off
    [InlineData("150,150 500,500 150,150", "enter down exit enter up click exit")] // slide off and back on
    [InlineData("120,120 250,150", "enter down up click exit")] // press on the label, slide within the button
    [InlineData("500,500 150,150", "enter exit")] // press elsewhere, slide on
    [InlineData("150,150 155,150", "enter down up click exit")] // move within the drag threshold
    [InlineData("500,500", "")] // press outside
    public void A_button_sees_touch_screen_pointer_events(string points, string expected)
    {
        using var world = new HeadlessWorld();
        var (journal, _) = ButtonScene(world);

        // The pointer behaves like a finger: it is gone after the release, so a gesture that ends
        // on the button closes with an exit. A click needs both press and release on the button,
        // though sliding off in between is allowed. The label has no handler, so its events go up
        // to the button, and crossing from label to button gives neither exit nor enter.
        UiScene.Gesture(world, Points(points));

        Assert.Equal(expected, string.Join(" ", journal.Select(e => e.Replace("Button.", ""))));
    }

    [Fact]
    public void A_drag_across_elements_goes_to_the_strip_and_takes_the_press_from_the_button()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        var journal = new List<string>();
        var strip = UiScene.Box("Strip", canvas.Transform, 0, 400, 1080, 300);
        strip.GameObject.AddComponent<DragRecorder>().Journal = journal;
        UiScene.Box("A", strip.Transform, 100, 50, 200, 200).GameObject.AddComponent<PointerRecorder>().Journal = journal;
        UiScene.Box("B", strip.Transform, 500, 50, 200, 200).GameObject.AddComponent<PointerRecorder>().Journal = journal;

        // The 20 pixel move from 150 to 170 starts the drag. The strip takes over, so A gets its
        // up at once and no click. Enter reaches both A and the strip around it, and the strip
        // stays entered while the pointer crosses from A to B. The down goes to A alone, as the
        // nearest handler, which is why there is no "Strip.down".
        UiScene.Gesture(world, new(150, 500), new(170, 500), new(600, 500));

        Assert.Equal(
            ["A.enter", "Strip.enter", "A.down", "Strip.begin", "A.up", "Strip.drag", "A.exit", "B.enter", "Strip.drag", "Strip.end", "B.exit", "Strip.exit"],
            journal);
    }

    [Fact]
    public void A_drag_begins_only_past_the_threshold_of_the_event_system()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem().PixelDragThreshold = 30f;
        var journal = new List<string>();
        UiScene.Box("Strip", canvas.Transform, 0, 0, 1080, 300).GameObject.AddComponent<DragRecorder>().Journal = journal;

        world.Input.SetMouse(new Vector2(100, 100), true);
        world.Step();
        // Distance counts from the press at x 100, not from the last frame: 129 is 29 away and
        // still no drag, 131 is 31 away and starts one. No single move here is longer than 15, so
        // counting by frame would never pass 30. The frame that begins the drag also sends its
        // first drag event.
        foreach (var x in new[] { 110f, 125f, 129f, 131f, 140f })
        {
            world.Input.SetMouse(new Vector2(x, 100), true);
            world.Step();
        }

        Assert.Equal(["Strip.enter", "Strip.down", "Strip.begin", "Strip.drag", "Strip.drag"], journal);
    }

    [Theory]
    [InlineData("handler disabled", "")]
    [InlineData("button inactive", "Panel.enter Panel.down Panel.up Panel.click Panel.exit")]
    [InlineData("event system disabled", "")]
    [InlineData("button disabled after the press", "")]
    public void Disabled_handlers_and_inactive_objects_receive_nothing(string change, string expected)
    {
        using var world = new HeadlessWorld();
        var (journal, button) = ButtonScene(world);
        var panel = UiScene.Box("Panel", button.Transform.Parent!, 0, 0, 1080, 1920);
        // Puts the panel behind the button, which it would otherwise cover. Being a sibling and
        // not a parent, it hears nothing while the button is hit, even if the button's handler is
        // disabled; it gets the events once the button is inactive.
        panel.Transform.SetAsFirstSibling();
        panel.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        switch (change)
        {
            case "handler disabled":
                button.GetComponent<PointerRecorder>()!.Enabled = false;
                break;
            case "button inactive":
                button.GameObject.SetActive(false);
                break;
            case "event system disabled":
                EventSystem.Current!.Enabled = false;
                break;
        }

        world.Input.SetMouse(new Vector2(150, 150), true);
        world.Step();
        if (change == "button disabled after the press")
        {
            // Drops the enter and down of the first frame, so that what is left to compare is what
            // the handler hears after being disabled: neither up nor exit.
            journal.Clear();
            button.GetComponent<PointerRecorder>()!.Enabled = false;
        }

        world.Input.SetMouse(new Vector2(150, 150), false);
        world.Step();

        // Splitting an empty string gives one empty entry, not none, so the empty case needs its
        // own branch.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split(' '), journal);
    }

    [Fact]
    public void Events_arrive_before_update_and_the_pointer_counts_as_over_the_ui_while_pressed()
    {
        using var world = new HeadlessWorld();
        var (journal, _) = ButtonScene(world);
        var seen = new List<string>();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        // Notes the journal's length during Update. It is already 2 in the first frame, enter and
        // down, so events are sent before Update runs. The release adds up, click and exit, making
        // 5, and the pointer no longer counts as over the UI; the later press at (600, 600) misses
        // the button and adds nothing.
        probe.OnUpdateDo = _ => seen.Add($"{journal.Count}:{EventSystem.Current!.IsPointerOverGameObject()}");

        world.Input.SetMouse(new Vector2(150, 150), true);
        world.Step();
        world.Input.SetMouse(new Vector2(150, 150), false);
        world.Step();
        world.Input.SetMouse(new Vector2(600, 600), true);
        world.Step();

        Assert.Equal(["2:True", "5:False", "5:False"], seen);
        Assert.False(EventSystem.Current!.IsPointerOverGameObject(0));
    }

    [Fact]
    public void Two_presses_in_quick_succession_count_as_a_double_click()
    {
        using var world = new HeadlessWorld();
        var (_, button) = ButtonScene(world);
        var counts = new List<int>();
        button.GameObject.AddComponent<ClickCounter>().Counts = counts;

        UiScene.Gesture(world, new Vector2(150, 150));
        UiScene.Gesture(world, new Vector2(150, 150));
        // A second's pause is long enough to end the series, so the third click counts as 1 again.
        world.StepSeconds(1f);
        UiScene.Gesture(world, new Vector2(150, 150));

        Assert.Equal([1, 2, 1], counts);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_others_still_hear_the_event()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var (journal, button) = ButtonScene(world);
        // Sits between two recorders, the one from ButtonScene and the one added next. Two
        // recorded clicks therefore show that the exception didn't stop the handlers after it.
        var thrower = button.GameObject.AddComponent<ThrowingClickHandler>();
        button.GameObject.AddComponent<PointerRecorder>().Journal = journal;

        UiScene.Gesture(world, new Vector2(150, 150));

        Assert.Equal(2, journal.Count(e => e == "Button.click"));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(ThrowingClickHandler)));
        // Throwing once doesn't switch the handler off, so it would hear the next click too.
        Assert.True(thrower.Enabled);
    }

    /// <summary>
    /// Expects a world without an event system, as it creates one. The returned journal is the list
    /// the button's recorder writes to, so tests may clear it or hand it to further recorders.
    /// </summary>
    private static (List<string> Journal, Image Button) ButtonScene(HeadlessWorld world)
    {
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        var journal = new List<string>();
        var button = UiScene.Box("Button", canvas.Transform, 100, 100, 200, 100);
        button.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        UiScene.Box("Label", button.Transform, 10, 10, 50, 50);
        return (journal, button);
    }

    /// <summary>
    /// Reads points written as "x,y" with a single space between them; a space after a comma would
    /// split a point in two and make the parsing fail.
    /// </summary>
    private static Vector2[] Points(string text) => text.Split(' ')
        .Select(p => p.Split(','))
        .Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1])))
        .ToArray();

    /// <summary>
    /// Keeps the click count that came with each click, in order of arrival.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public List<int> Counts { get; set; } = [];

        public void OnPointerClick(PointerEventData eventData) => Counts.Add(eventData.ClickCount);
    }

    private sealed class ThrowingClickHandler : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("click failed");
    }
}
