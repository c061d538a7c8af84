namespace ColvaneArt.Engine.Tests.Rendering;

public class DebugGuiTests
{
    private static readonly Rect ButtonRect = new(10, 10, 100, 40);

    [Theory]
    [InlineData(50f, 30f, 50f, 30f, true)]
    [InlineData(50f, 30f, 300f, 30f, false)]
    [InlineData(300f, 30f, 50f, 30f, false)]
    public void A_button_clicks_when_pressed_and_let_go_over_it(float downX, float downY, float upX, float upY, bool clicked)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        var clicks = 0;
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
        Frame(upX, upY, false);

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_number_field_takes_typed_digits_and_keeps_its_value_for_text_that_is_no_number()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(540, 960);
        var value = 5f;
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

        Frame(down: true);
        Frame(key: KeyCode.Backspace);
        Frame(typed: "12.5");
        Frame(key: KeyCode.Return);
        Assert.Equal(12.5f, value);

        Frame(down: true);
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
        Debug.DrawRay(new Vector3(0f, -1f, 0f), new Vector3(0f, 2f, 0f), Color.Red);
        var frame = world.Runtime.BuildFrame();
        var lines = frame.Commands.Commands.ToArray()[frame.DebugLayerStart..];
        Assert.Equal([Color.Blue, Color.Red], lines.Select(c => c.Color));
        var blue = lines[0].Quad;
        Assert.Equal(2f, blue.P1.X - blue.P0.X, 3);
        Assert.Equal(2f * 10f / 960f, blue.P3.Y - blue.P0.Y, 4);

        world.Step();
        Assert.Equal([Color.Blue], DebugLines(world));
        world.StepSeconds(0.6f);
        Assert.Empty(DebugLines(world));
    }

    private static IEnumerable<Color> DebugLines(HeadlessWorld world)
    {
        var frame = world.Runtime.BuildFrame();
        return frame.Commands.Commands.ToArray()[frame.DebugLayerStart..].Select(c => c.Color).ToList();
    }
}
