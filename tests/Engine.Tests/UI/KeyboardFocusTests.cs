/*
 * Drives keyboard and gamepad focus in a headless UI and checks which element holds the focus,
 * when the ring is drawn, and which pointer events a key press sends. A test builds a canvas and
 * an event system, adds buttons with the Button helper, and steps the world before the first
 * input. Press and PressPad then hold and release over two frames and return the focused name,
 * while a PointerRecorder journal shows the events. Positions are lower-left corners in a 1080 ×
 * 1920 space with y up, so a higher row is read earlier.
 */
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class KeyboardFocusTests
{
    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_round_both_ways()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        // Two rows and a tall button whose centre sits a little lower than its row's: it still reads in that row.
        Button("Right", canvas.Transform, 700, 1500, 200, 100);
        Button("Left", canvas.Transform, 100, 1500, 200, 100);
        Button("Tall", canvas.Transform, 400, 1460, 200, 160);
        Button("Bottom", canvas.Transform, 100, 300, 200, 100);
        world.Step();

        var forwards = Enumerable.Range(0, 5).Select(_ => Press(world, KeyCode.Tab)).ToList();
        // Starts from Left, where the forward walk ended, so the first step back already wraps to
        // Bottom.
        var backwards = Enumerable.Range(0, 5).Select(_ => Press(world, KeyCode.Tab, KeyCode.LeftShift)).ToList();

        Assert.Equal(["Left", "Tall", "Right", "Bottom", "Left"], forwards);
        Assert.Equal(["Bottom", "Right", "Tall", "Left", "Bottom"], backwards);
    }

    [Fact]
    public void A_popup_over_a_dimmer_keeps_the_focus_among_its_own_buttons()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        Button("Play", canvas.Transform, 100, 300, 300, 150);
        Button("Settings", canvas.Transform, 800, 1700, 150, 150);
        // Made after Play and Settings and as large as the screen, the dimmer covers both; the
        // popup is made after it and so lies on top.
        var dimmer = UiScene.Box("Dimmer", canvas.Transform, 0, 0, 1080, 1920);
        var popup = UiScene.Box("Popup", canvas.Transform, 140, 600, 800, 700);
        Button("Close", popup.Transform, 650, 550, 100, 100);
        Button("Music", popup.Transform, 100, 300, 600, 120);
        world.Step();

        // ToList makes the presses happen here; a lazy query would run them after the popup had
        // been closed.
        var underPopup = Enumerable.Range(0, 3).Select(_ => Press(world, KeyCode.Tab)).ToList();
        dimmer.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        world.Step();
        // The focus was on Close, which is now inactive, so the walk starts afresh at the top:
        // Settings at y 1700, then Play at 300.
        var closed = Enumerable.Range(0, 2).Select(_ => Press(world, KeyCode.Tab)).ToList();

        Assert.Equal(["Close", "Music", "Close"], underPopup);
        Assert.Equal(["Settings", "Play"], closed);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("scaled to nothing")]
    [InlineData("off screen")]
    [InlineData("group not interactable")]
    [InlineData("clipped by a mask")]
    public void Elements_a_pointer_could_not_press_are_skipped(string how)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        Button("A", canvas.Transform, 100, 1500, 200, 100);
        var strip = UiScene.Box("Strip", canvas.Transform, 100, 1000, 400, 200);
        var b = Button("B", strip.Transform, 100, 50, 200, 100);
        Button("C", canvas.Transform, 100, 300, 200, 100);
        switch (how)
        {
            case "inactive": b.GameObject.SetActive(false); break;
            case "disabled": b.GetComponent<Focusable>()!.Enabled = false; break;
            case "scaled to nothing": b.Transform.LocalScale = Vector3.Zero; break;
            case "off screen": b.RectTransform.AnchoredPosition = new Vector2(-2000, 50); break;
            case "group not interactable": strip.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "clipped by a mask":
                strip.GameObject.AddComponent<RectMask2D>();
                // x 600 is past the strip's width of 400 but still on the screen, so the mask is
                // what rules B out.
                b.RectTransform.AnchoredPosition = new Vector2(600, 50);
                break;
        }

        world.Step();

        Assert.Equal(["A", "C", "A"], Enumerable.Range(0, 3).Select(_ => Press(world, KeyCode.Tab)).ToList());
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_and_space_press_the_focused_button_through_the_pointer_events(KeyCode key)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        var journal = new List<string>();
        // Both buttons write to one journal, so an event sent to A by mistake would show among
        // B's.
        Button("A", canvas.Transform, 100, 1500, 200, 100).GameObject.AddComponent<PointerRecorder>().Journal = journal;
        var b = Button("B", canvas.Transform, 400, 1500, 200, 100);
        b.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        world.Step();
        Press(world, KeyCode.Tab);
        Press(world, KeyCode.Tab);

        // Added directly rather than through Press, which would release the key after one frame.
        world.Input.KeysDown.Add(key);
        world.Step(3);
        // Three frames held give a single down; the click waits for the release.
        var whileHeld = string.Join(" ", journal);
        world.Input.KeysDown.Remove(key);
        world.Step();

        Assert.Equal("B.enter B.down", whileHeld);
        Assert.Equal("B.enter B.down B.up B.click B.exit", string.Join(" ", journal));
    }

    [Fact]
    public void The_ring_shows_after_tab_and_hides_at_the_next_pointer_use_which_also_disarms_the_keys()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var eventSystem = UIFactory.CreateEventSystem();
        var journal = new List<string>();
        var a = Button("A", canvas.Transform, 100, 1500, 200, 100);
        a.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        world.Step();
        Assert.Equal(0, RingQuads(world));

        Press(world, KeyCode.Tab);
        var shown = (eventSystem.IsFocusRingVisible, RingQuads(world));
        // The mouse moves with its button up, so movement alone is enough to hide the ring.
        world.Input.SetMouse(new Vector2(900, 900), false);
        world.Step();
        var afterMouse = (eventSystem.IsFocusRingVisible, RingQuads(world));
        Press(world, KeyCode.Return);

        // Item2 is the quad count: a tuple element made from a method call gets no inferred name.
        Assert.True(shown.IsFocusRingVisible && shown.Item2 > 0);
        Assert.Equal((false, 0), afterMouse);
        // Return was pressed while A still had the focus, yet no event reached it, because the
        // mouse had hidden the ring.
        Assert.Empty(journal);
        Assert.Same(a.GetComponent<Focusable>(), eventSystem.KeyboardFocus);
    }

    [Fact]
    public void The_ring_surrounds_the_focused_element_a_padding_off_its_edges()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, 540, 960);
        UIFactory.CreateEventSystem();
        Button("A", canvas.Transform, 100, 1500, 200, 100);
        world.Step();
        Press(world, KeyCode.Tab);

        var frame = world.Runtime.BuildFrame();
        // Finds the ring's quads by texture name, as the frame holds the other draw commands too.
        var ring = frame.Commands.Commands.ToArray().Where(c => c.Texture?.Name == "FocusRing").ToList();
        var corners = ring.SelectMany(c => new[] { c.Quad.P0, c.Quad.P1, c.Quad.P2, c.Quad.P3 }).ToList();
        // P0 and P1 are taken as the inner edge of a quad; corners holds all four points, for the
        // outer bounds.
        var inner = ring.SelectMany(c => new[] { c.Quad.P0, c.Quad.P1 }).ToList();

        // The element is (50, 750)–(150, 800) on a half-size screen; its 8-unit padding is 4 px there,
        // the white band under the ring starts a little inside that, and the whole ring is a few pixels wide.
        Assert.All(inner, p => Assert.False(p.X > 50f && p.X < 150f && p.Y > 750f && p.Y < 800f, $"{p} lies on the element"));
        // On the left the outer edge must fall in 38–46 and on the right in 154–162. Min throws on
        // an empty sequence, so a frame without a ring fails here, while the Assert.All above
        // would let it pass.
        Assert.InRange(corners.Min(p => p.X), 50f - 12f, 50f - 4f);
        Assert.InRange(corners.Max(p => p.X), 150f + 4f, 150f + 12f);
        // The midpoints match the element's own centre, (50 + 150) / 2 = 100 and (750 + 800) / 2 =
        // 775, so the ring is even on opposite sides.
        Assert.Equal(100f, (corners.Min(p => p.X) + corners.Max(p => p.X)) / 2f, 0.01f);
        Assert.Equal(775f, (corners.Min(p => p.Y) + corners.Max(p => p.Y)) / 2f, 0.01f);
        Assert.All(ring, c => Assert.Equal(DrawSpace.Screen, c.Space));
    }

    [Fact]
    public void A_pointer_press_moves_the_focus_and_tab_goes_on_from_there()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var eventSystem = UIFactory.CreateEventSystem();
        Button("A", canvas.Transform, 100, 1500, 200, 100);
        Button("B", canvas.Transform, 400, 1500, 200, 100);
        Button("C", canvas.Transform, 700, 1500, 200, 100);
        world.Step();

        UiScene.Gesture(world, new Vector2(500, 1550));
        var afterTap = (eventSystem.KeyboardFocus?.Name, eventSystem.IsFocusRingVisible);

        // A focus set by the pointer shows no ring; the Tab below continues from B to C instead of
        // starting at A.
        Assert.Equal(("B", false), afterTap);
        Assert.Equal("C", Press(world, KeyCode.Tab));
    }

    [Fact]
    public void A_key_press_is_cancelled_without_a_click_when_its_button_is_covered_and_the_focus_is_dropped()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var eventSystem = UIFactory.CreateEventSystem();
        var journal = new List<string>();
        Button("A", canvas.Transform, 100, 1500, 200, 100).GameObject.AddComponent<PointerRecorder>().Journal = journal;
        world.Step();
        Press(world, KeyCode.Tab);

        world.Input.KeysDown.Add(KeyCode.Return);
        world.Step();
        // Made after A and as large as the screen, it covers A while Return is still held.
        UiScene.Box("Dimmer", canvas.Transform, 0, 0, 1080, 1920);
        world.Step();
        world.Input.KeysDown.Remove(KeyCode.Return);
        world.Step();

        // The press is closed with up and exit, so the button is not left held, but there is no
        // click although the key was released in the usual way.
        Assert.Equal("A.enter A.down A.up A.exit", string.Join(" ", journal));
        Assert.Null(eventSystem.KeyboardFocus);
        Assert.False(eventSystem.IsFocusRingVisible);
    }

    [Fact]
    public void A_popup_opened_from_the_keyboard_takes_the_focus_once_it_has_grown_in_but_a_button_that_goes_away_leaves_none()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var eventSystem = UIFactory.CreateEventSystem();
        var settings = Button("Settings", canvas.Transform, 100, 1700, 150, 150);
        var play = Button("Play", canvas.Transform, 400, 300, 300, 150);
        Button("Map", canvas.Transform, 800, 300, 150, 150);
        var dimmer = UiScene.Box("Dimmer", canvas.Transform, 0, 0, 1080, 1920);
        var popup = UiScene.Box("Popup", canvas.Transform, 140, 600, 800, 700);
        Button("Close", popup.Transform, 650, 550, 100, 100);
        dimmer.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        // Opens the popup at scale zero, where Close cannot take the focus, and lets it grow over
        // 0.3 s.
        settings.GameObject.AddComponent<ClickAction>().OnClick = () =>
        {
            dimmer.GameObject.SetActive(true);
            popup.GameObject.SetActive(true);
            popup.Transform.LocalScale = Vector3.Zero;
            popup.Transform.DOScale(1f, 0.3f);
        };
        // Play hides itself when clicked, so the focus is lost with no popup to take its place.
        play.GameObject.AddComponent<ClickAction>().OnClick = () => play.GameObject.SetActive(false);
        world.Step();

        Press(world, KeyCode.Tab);
        // The click comes with the release, in the second frame of Press, so the popup has barely
        // begun to grow when the name is read.
        Press(world, KeyCode.Return);
        var whileGrowing = eventSystem.KeyboardFocus?.Name;
        world.StepSeconds(0.5f);
        var inThePopup = (eventSystem.KeyboardFocus?.Name, eventSystem.IsFocusRingVisible);
        dimmer.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        world.Step();
        // The first Tab lands on Settings and the second on Play, which shares Map's row but lies
        // left of it.
        Press(world, KeyCode.Tab);
        Press(world, KeyCode.Tab);
        Press(world, KeyCode.Return);
        // Waits much longer than the popup needed, so a focus handed late to Settings or Map would
        // be seen.
        world.StepSeconds(1.5f);

        Assert.NotEqual("Close", whileGrowing);
        Assert.Equal(("Close", true), inThePopup);
        Assert.Null(eventSystem.KeyboardFocus);
    }

    [Fact]
    public void Buttons_on_a_camera_canvas_are_reached_where_the_camera_shows_them()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var camera = UiScene.MainCamera();
        var canvas = UIFactory.CreateCanvas("Canvas", RenderMode.ScreenSpaceCamera);
        // The buttons' places on the screen come from this camera, so it is set before the first
        // step.
        canvas.WorldCamera = camera;
        var eventSystem = UIFactory.CreateEventSystem();
        var journal = new List<string>();
        Button("A", canvas.Transform, 100, 1500, 200, 100).GameObject.AddComponent<PointerRecorder>().Journal = journal;
        world.Step();

        Press(world, KeyCode.Tab);
        Press(world, KeyCode.Space);

        Assert.Equal("A", eventSystem.KeyboardFocus?.Name);
        Assert.Contains("A.click", journal);
    }

    [Fact]
    public void The_pads_d_pad_walks_the_buttons_as_tab_does_and_its_south_button_presses_the_focused_one_on_release()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        var journal = new List<string>();
        foreach (var (name, x, y) in new[] { ("Left", 100f, 1500f), ("Right", 700f, 1500f), ("Bottom", 100f, 300f) })
        {
            Button(name, canvas.Transform, x, y, 200, 100).GameObject.AddComponent<PointerRecorder>().Journal = journal;
        }

        var pad = world.Input.Gamepads[0].Connect();
        world.Step();

        // Down and right go forwards, up and left go backwards. The first press finds no focus and
        // takes Left; up from Bottom goes to Right, its predecessor in reading order, and not to
        // Left, which lies directly above.
        var walked = new[] { GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadLeft }
            .Select(b => PressPad(world, pad, b)).ToList();
        pad.ButtonsDown.Add(GamepadButton.South);
        world.Step(3);
        var whileHeld = string.Join(" ", journal);
        pad.ButtonsDown.Clear();
        world.Step();

        Assert.Equal(["Left", "Right", "Bottom", "Right", "Left"], walked);
        Assert.Equal("Left.enter Left.down", whileHeld);
        Assert.Equal("Left.enter Left.down Left.up Left.click Left.exit", string.Join(" ", journal));
    }

    [Theory]
    [InlineData(false, true, "B", true)]
    [InlineData(true, true, "A", true)]
    [InlineData(false, false, "A", false)]
    public void Left_and_right_stay_with_an_element_that_reads_them_and_the_pad_moves_and_presses_nothing_while_the_game_takes_it(
        bool usesLeftRight, bool padNavigates, string focusedAfterRight, bool southClicks)
    {
        // Three cases: the pad moves on from A to B; A keeps left and right for itself but can
        // still be pressed; the pad is off, so the focus stays on A and South does nothing.
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var eventSystem = UIFactory.CreateEventSystem();
        var journal = new List<string>();
        foreach (var name in new[] { "A", "B" })
        {
            var button = Button(name, canvas.Transform, name == "A" ? 100 : 700, 1500, 200, 100);
            button.GetComponent<Focusable>()!.UsesLeftRight = usesLeftRight && name == "A";
            button.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        }

        var pad = world.Input.Gamepads[0].Connect();
        world.Step();
        // Focuses A while the pad still navigates; with GamepadNavigation already off this press
        // would move nothing.
        PressPad(world, pad, GamepadButton.DpadDown);
        eventSystem.GamepadNavigation = padNavigates;

        var afterRight = PressPad(world, pad, GamepadButton.DpadRight);
        PressPad(world, pad, GamepadButton.South);

        Assert.Equal(focusedAfterRight, afterRight);
        Assert.Equal(southClicks, journal.Contains(focusedAfterRight + ".click"));
    }

    [Fact]
    public void A_focus_the_game_gives_with_the_ring_keeps_it_until_the_mouse_moves_and_enter_presses_it()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var eventSystem = UIFactory.CreateEventSystem();
        var journal = new List<string>();
        Button("A", canvas.Transform, 100, 1500, 200, 100);
        var b = Button("B", canvas.Transform, 400, 1500, 200, 100);
        b.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        // Placed before the first step, so that the mouse lying still later does not count as a
        // move.
        world.Input.SetMouse(new Vector2(700, 300), false);
        world.Step();

        // As a game's own arrow keys do: the mouse lies where the player left it.
        eventSystem.SetKeyboardFocus(b.GetComponent<Focusable>());
        world.Step(3);
        var kept = eventSystem.IsFocusRingVisible;
        Press(world, KeyCode.Return);
        var pressed = string.Join(" ", journal);
        // Moving the mouse hides the ring and disarms the keys, so this comes after the Return.
        world.Input.SetMouse(new Vector2(900, 900), false);
        world.Step();

        Assert.True(kept);
        Assert.Equal("B.enter B.down B.up B.click B.exit", pressed);
        Assert.False(eventSystem.IsFocusRingVisible);
    }

    /// <summary>
    /// A plain box with a Focusable. The image is returned so that callers can add a
    /// PointerRecorder or a click handler, move it or switch it off.
    /// </summary>
    private static Image Button(string name, Transform parent, float x, float y, float width, float height)
    {
        var image = UiScene.Box(name, parent, x, y, width, height);
        image.GameObject.AddComponent<Focusable>();
        return image;
    }

    /// <summary>Presses and releases a key (with a modifier held), one frame each; returns the focused element's name.</summary>
    private static string? Press(HeadlessWorld world, KeyCode key, KeyCode modifier = KeyCode.None)
    {
        if (modifier != KeyCode.None)
        {
            world.Input.KeysDown.Add(modifier);
        }

        world.Input.KeysDown.Add(key);
        world.Step();
        // Releases everything held, including keys a test added itself. The frame that follows
        // delivers the release, which the click waits for, and lets the next Press of the same key
        // count as a new one.
        world.Input.KeysDown.Clear();
        world.Step();
        return EventSystem.Current!.KeyboardFocus?.Name;
    }

    /// <summary>Presses and releases a pad button, one frame each; returns the focused element's name.</summary>
    private static string? PressPad(HeadlessWorld world, GamepadState pad, GamepadButton button)
    {
        pad.ButtonsDown.Add(button);
        world.Step();
        pad.ButtonsDown.Remove(button);
        world.Step();
        return EventSystem.Current!.KeyboardFocus?.Name;
    }

    /// <summary>
    /// Builds a frame and counts the quads textured with FocusRing, so it tests what is drawn and
    /// not just the IsFocusRingVisible flag; zero means no ring.
    /// </summary>
    private static int RingQuads(HeadlessWorld world) =>
        world.Runtime.BuildFrame().Commands.Commands.ToArray().Count(c => c.Texture?.Name == "FocusRing");

    /// <summary>
    /// Runs a delegate on a click, which lets a test change the scene in the middle of event
    /// handling.
    /// </summary>
    private sealed class ClickAction : Behaviour, IPointerClickHandler
    {
        public Action? OnClick { get; set; }

        public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke();
    }
}
