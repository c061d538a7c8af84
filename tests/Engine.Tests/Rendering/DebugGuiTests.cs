/*
 * Exercises the immediate-mode debug layer: panels, buttons, number fields, labels and debug
 * lines. Controls are called again each frame and answer from the input of the last Step, so the
 * helpers set input, step, and then call the control or let DebugPanel do so in Update. Mouse
 * positions have y going up from the bottom, while the layer's rectangles have y going down from
 * the top, hence the 960 - y conversions. Drawn output is read from the frame that BuildFrame
 * returns.
 */
using ColvaneArt.Engine.Tests.UI;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.Rendering;

public class DebugGuiTests
{
    private static readonly Rect ButtonRect = new(10, 10, 100, 40);

    /// <summary>A panel of the debug layer, drawn every frame from Update as the game's console draws it, with one button.</summary>
    private sealed class DebugPanel : Behaviour
    {
        public static readonly Rect Box = new(0, 0, 300, 200);
        public int Clicks;

        protected override void Update()
        {
            DebugGui.Box(Box, "Debug");
            // Button returns true just in the frame of the click, so adding it up counts clicks.
            Clicks += DebugGui.Button(new Rect(20, 60, 200, 40), "Do it") ? 1 : 0;
        }
    }

    // The screen is 540 x 960 with y up; the panel covers x 0-300 and y 760-960, its button x 20-220, y 860-900.
    [Theory]
    [InlineData("100,880", 1, "", 0)] // a click on the panel's button
    [InlineData("250,800", 0, "", 0)] // a click on the panel beside it
    [InlineData("100,880 400,400", 0, "", 0)] // pressed on the panel and let go over the game
    [InlineData("400,400", 0, "Game.enter Game.down Game.up Game.click Game.exit", 2)] // a click on the game
    [InlineData("400,400 100,880", 0, "Game.enter Game.down Game.up Game.click Game.exit", 3)] // pressed on the game, let go over the panel: the game's press
    public void The_debug_layer_takes_the_pointer_it_is_drawn_under(string points, int panelClicks, string game, int touchFrames)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world, 540, 960);
        UIFactory.CreateEventSystem();
        var journal = new List<string>();
        // The game's object notes its pointer events in the journal, which shows whether a press
        // went through the panel.
        UiScene.Box("Game", canvas.Transform, 0, 0, 1080, 1920).GameObject.AddComponent<PointerRecorder>().Journal = journal;
        var panel = new GameObject("Console").AddComponent<DebugPanel>();
        var touchFramesSeen = 0;
        // Counts frames in which the game sees a touch. A click on the game gives two, press and
        // release; a drag of two points gives three; a press that starts on the panel gives none.
        world.Runtime.FrameCompleted += () => touchFramesSeen += Input.TouchCount > 0 ? 1 : 0;
        // One frame runs first, so the panel has been drawn before the pointer arrives.
        world.Step();

        UiScene.Gesture(world, points.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToArray());
        // A further frame lets anything that follows the release reach the counts.
        world.Step();

        Assert.Equal(panelClicks, panel.Clicks);
        Assert.Equal(game, string.Join(" ", journal));
        Assert.Equal(touchFrames, touchFramesSeen);
    }

    /// <summary>
    /// The first point is inside the panel, so the game reads 0; the second is beside it and the
    /// full -2 comes through.
    /// </summary>
    [Theory]
    [InlineData(100f, 880f, 0f)]
    [InlineData(400f, 400f, -2f)]
    public void The_wheel_over_the_debug_layer_scrolls_nothing_beneath_it(float x, float y, float delta)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        new GameObject("Console").AddComponent<DebugPanel>();
        world.Step();

        // Position and wheel are set before the same step, so the panel has to claim the wheel in
        // the very frame the pointer arrives.
        world.Input.SetMouse(new Vector2(x, y), false);
        world.Input.ScrollDelta = -2f;
        world.Step();

        Assert.Equal(delta, Input.MouseScrollDelta);
    }

    [Theory]
    [InlineData(50f, 30f, 50f, 30f, true)]
    [InlineData(50f, 30f, 300f, 30f, false)]
    [InlineData(300f, 30f, 50f, 30f, false)]
    public void A_button_clicks_when_pressed_and_let_go_over_it(float downX, float downY, float upX, float upY, bool clicked)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        var clicks = 0;
        // Steps, then calls the button once, as a control drawn every frame would be. ButtonRect
        // spans x 10-110 and y 10-50, so (50, 30) is inside and (300, 30) outside.
        void Frame(float x, float guiY, bool down)
        {
            world.Input.SetMouse(new Vector2(x, 960 - guiY), down);
            world.Step();
            clicks += DebugGui.Button(ButtonRect, "Go") ? 1 : 0;
        }

        Frame(downX, downY, false);
        Frame(downX, downY, true);
        Frame(upX, upY, true);
        Frame(upX, upY, false);
        // Repeats the released state: the click must not be counted a second time.
        Frame(upX, upY, false);

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_number_field_takes_typed_digits_and_keeps_its_value_for_text_that_is_no_number()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        var value = 5f;
        // The returned value is passed in again on the next frame, as the field's caller must do.
        // Keys are cleared each time, so a key given here counts as newly pressed; the point is
        // inside ButtonRect.
        void Frame(bool down = false, string typed = "", KeyCode? key = null)
        {
            world.Input.SetMouse(new Vector2(50, 960 - 30), down);
            world.Input.TypedText = typed;
            world.Input.KeysDown.Clear();
            if (key is { } k)
            {
                world.Input.KeysDown.Add(k);
            }

            world.Step();
            value = DebugGui.NumberField(ButtonRect, value);
        }

        // Pressing puts the field into editing, Backspace removes the "5", the typed text replaces
        // it and Return commits 12.5.
        Frame(down: true);
        Frame(key: KeyCode.Backspace);
        Frame(typed: "12.5");
        Frame(key: KeyCode.Return);
        Assert.Equal(12.5f, value);

        Frame(down: true);
        // Text with "-.-" in it parses as no number, so Return leaves the earlier 12.5.
        Frame(typed: "-.-");
        Frame(key: KeyCode.Return);
        Assert.Equal(12.5f, value);
    }

    [Fact]
    public void The_layers_pieces_are_dropped_when_the_next_frame_begins()
    {
        using var world = new HeadlessWorld();
        world.Step();
        DebugGui.Label(new Rect(0, 0, 10, 10), "fps");
        Assert.Equal(1, world.Runtime.BuildFrame().Commands.Count);

        // Nothing draws the label again, so the new frame starts empty.
        world.Step();
        Assert.Equal(0, world.Runtime.BuildFrame().Commands.Count);
    }

    [Fact]
    public void A_drawn_line_shows_in_the_frame_for_its_duration_and_a_zero_duration_one_for_one_frame()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        world.Step();

        Debug.DrawLine(new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), Color.Blue, 0.5f);
        // The second argument of DrawRay is a direction, so the ray runs from y -1 to y 1. No
        // duration is given, so it lasts one frame.
        Debug.DrawRay(new Vector3(0f, -1f, 0f), new Vector3(0f, 2f, 0f), Color.Red);
        var frame = world.Runtime.BuildFrame();
        // Debug layer commands follow the scene's in the list, so slicing from DebugLayerStart
        // leaves just the lines, in the order drawn.
        var lines = frame.Commands.Commands.ToArray()[frame.DebugLayerStart..];
        Assert.Equal([Color.Blue, Color.Red], lines.Select(c => c.Color));
        var blue = lines[0].Quad;
        Assert.Equal(2f, blue.P1.X - blue.P0.X, 3);
        // P0 to P3 runs across the line: two pixels thick, at 10 world units over a screen height
        // of 960, about 0.0208 units.
        Assert.Equal(2f * 10f / 960f, blue.P3.Y - blue.P0.Y, 4);

        world.Step();
        Assert.Equal([Color.Blue], DebugLines(world));
        // 0.6 seconds carries the blue line past its 0.5.
        world.StepSeconds(0.6f);
        Assert.Empty(DebugLines(world));
    }

    private static List<Color> DebugLines(HeadlessWorld world)
    {
        var frame = world.Runtime.BuildFrame();
        return frame.Commands.Commands.ToArray()[frame.DebugLayerStart..].Select(c => c.Color).ToList();
    }
}
