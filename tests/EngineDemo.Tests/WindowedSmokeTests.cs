/*
 * Samples one screenshot that the DemoScreenshot fixture takes for the whole class, so the app
 * runs once and the tests only read pixels. Each test calls Ran first, which reports a failed run
 * with the app's own output and makes sure there is a picture before a pixel is read. Single
 * places are judged by the colour at one point, while text and patterns are judged by counting
 * matching pixels in a region. World points go through the formula in the summary, and panel
 * places are given directly as window pixels.
 */
using ColvaneArt.Desktop.Tests;

namespace ColvaneArt.EngineDemo.Tests;

/// <summary>
/// Runs the engine demo in a real window and reads its screenshot: 540 × 960, 100 pixels per world
/// unit, the camera at the origin, so world (x, y) shows at window (270 + 100x, 480 − 100y).
/// </summary>
public class WindowedSmokeTests(DemoScreenshot shot) : IClassFixture<DemoScreenshot>
{
    /// <summary>
    /// For example, the start of the stroke at (-1.5, -2.4) is read at window (270 - 150, 480 +
    /// 240) = (120, 720).
    /// </summary>
    public static TheoryData<string, float, float, string> Places => new()
    {
        { "the middle of the sprayed stroke", 0f, -2.4f, "paint" },
        { "the start of the sprayed stroke", -1.5f, -2.4f, "paint" },
        { "the canvas far from every stamp", 0f, -4.0f, "no paint" },
        { "a corner of the canvas", -2.0f, -1.4f, "no paint" },
        { "the inside-masked sprite outside its mask", -0.4f, 2.8f, "background" },
        { "the outside-masked sprite inside its mask", 2.1f, 3.45f, "background" },
        { "the inside-masked sprite inside its mask", 0.3f, 3.45f, "sprite" },
        { "the plain sprite", -1.8f, 3.2f, "sprite" },
    };

    [WindowedTheory]
    [MemberData(nameof(Places))]
    public void The_demo_screenshot_shows_paint_only_where_stamps_fell(string place, float worldX, float worldY, string expected)
    {
        Ran();
        // Rounding comes before the cast because the cast alone truncates, and a product just
        // under a whole number would read the neighbouring pixel.
        var c = shot.At((int)MathF.Round(270 + 100 * worldX), (int)MathF.Round(480 - 100 * worldY));

        // The bounds keep paint, dark areas and sprite apart: a background pixel sums to at most
        // 157, far below the 400 the sprite needs. Background is the stricter form of no paint, so
        // a background pixel would also pass as bare canvas.
        switch (expected)
        {
            case "paint":
                Assert.True(c.R > 200 && c.G > 100, $"{place}: expected the picture's warm paint, got {c}");
                break;
            case "no paint":
                Assert.True(c.R < 90 && c.G < 90 && c.B < 100, $"{place}: expected the bare canvas, got {c}");
                break;
            case "background":
                Assert.True(c.R < 50 && c.G < 50 && c.B < 60, $"{place}: expected the background, got {c}");
                break;
            default:
                Assert.True(c.R + c.G + c.B > 400, $"{place}: expected the checker sprite, got {c}");
                break;
        }
    }

    [WindowedTheory]
    [InlineData("the sample text")]
    public void The_text_area_is_not_background(string what)
    {
        Ran();
        // TextTopLeft.Y counts up from the bottom of the window, so it is flipped to a row counted
        // from the top; the scan then runs down by one text size.
        var top = 960 - (int)EngineDemoScene.TextTopLeft.Y;
        var bright = 0;
        for (var y = top; y < top + (int)EngineDemoScene.TextSize; y++)
        {
            for (var x = (int)EngineDemoScene.TextTopLeft.X; x < 380; x++)
            {
                var c = shot.At(x, y);
                bright += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
            }
        }

        Assert.True(bright > 300, $"{what}: only {bright} bright pixels where the text should be");
    }

    /// <summary>
    /// The points are fixed window pixels while the expected colours come from the demo's own
    /// constants, so moving a widget means new numbers here, but recolouring one does not.
    /// </summary>
    public static TheoryData<string, int, int, string> PanelPlaces => new()
    {
        { "the panel's margin", 21, 520, "panel" },
        { "the button", 36, 496, "button" },
        { "the toggle's track left of its knob", 180, 496, "toggle on" },
        { "the toggle's knob at the right end", 234, 496, "white" },
        { "the filled part of the bar", 300, 496, "fill" },
        { "the empty part of the bar", 490, 496, "trough" },
        { "the first card of the strip", 40, 545, "first card" },
        { "the gap between the first two cards", 100, 545, "trough" },
        { "past the strip's end, where a card is cut off", 517, 545, "panel" },
    };

    [WindowedTheory]
    [MemberData(nameof(PanelPlaces))]
    public void The_ui_panel_shows_its_widgets_where_the_layout_puts_them(string place, int x, int y, string expected)
    {
        Ran();
        var c = shot.At(x, y);
        // Any name without an arm of its own is compared with the first card's colour, so a new
        // kind of place needs a new arm.
        var colour = expected switch
        {
            "panel" => DemoUi.PanelColor,
            "button" => DemoUi.ButtonColor,
            "toggle on" => DemoToggle.OnColor,
            "white" => Color.White,
            "fill" => DemoUi.FillColor,
            "trough" => DemoUi.TroughColor,
            _ => DemoUi.CardColor(0),
        };
        var (r, g, b, _) = colour.ToBytes();

        // Each channel may differ by up to 20, so the colour need not match exactly.
        Assert.True(Math.Abs(c.R - r) <= 20 && Math.Abs(c.G - g) <= 20 && Math.Abs(c.B - b) <= 20,
            $"{place}: expected about ({r}, {g}, {b}), got {c}");
    }

    [WindowedTheory]
    [InlineData("the button's label")]
    public void The_button_label_is_drawn_centred_on_the_button(string what)
    {
        Ran();
        var button = DemoUi.Button;
        // Counts dark pixels in columns x0 up to but not including x1, skipping 8 rows at the
        // button's top and bottom. Only red and green are tested, so a strong blue still counts as
        // dark.
        int Dark(int x0, int x1)
        {
            var count = 0;
            for (var y = (int)button.Y + 8; y < (int)button.YMax - 8; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var c = shot.At(x, y);
                    count += c.R < 120 && c.G < 120 ? 1 : 0;
                }
            }

            return count;
        }

        var centre = (int)button.Center.X;
        // The two counts work together: the middle 60 columns must hold the label's pixels, and
        // the strip 4 to 20 pixels in from the left edge must hold none, so a left-aligned label
        // fails.
        Assert.True(Dark(centre - 30, centre + 30) > 60, $"{what}: too few dark pixels in the middle of the button");
        Assert.Equal(0, Dark((int)button.X + 4, (int)button.X + 20));
    }

    public static TheoryData<string, int, string> PatternPictures => new()
    {
        // which picture of the column (0 at the top), what its pattern's tint looks like
        { "the stencil drawn with the canvas material", 0, "orange" },
        { "the layer drawn with the inside material", 1, "blue" },
        { "the brush stamps drawn with the brush material", 2, "green" },
    };

    [WindowedTheory]
    [MemberData(nameof(PatternPictures))]
    public void The_pattern_materials_draw_their_tinted_patterns(string picture, int index, string tint)
    {
        Ran();
        var step = EngineDemoScene.PatternStep * EngineDemoScene.PatternScale;
        // World y grows upwards, so picture 0 lies one step above the column's centre, picture 1
        // on it and picture 2 one step below.
        var centre = EngineDemoScene.PatternColumn + new Vector3(0f, step * (1 - index), 0f);
        var (cx, cy) = ((int)MathF.Round(270 + 100 * centre.X), (int)MathF.Round(480 - 100 * centre.Y));
        var matches = 0;
        // The region is 51 × 71 = 3621 pixels and just over 40 must match, about one in ninety, so
        // a sparse pattern still passes.
        for (var y = cy - 35; y <= cy + 35; y++)
        {
            for (var x = cx - 25; x <= cx + 25; x++)
            {
                var c = shot.At(x, y);
                // The ranges do not overlap: orange needs red above 180, blue needs red below 150
                // with blue above 150, and green needs red below 170 with blue below 140. A
                // pattern in the wrong tint therefore adds nothing to the count.
                matches += tint switch
                {
                    "orange" => c.R > 180 && c.G is > 90 and < 200 && c.B < 120,
                    "blue" => c.B > 150 && c.R < 150,
                    _ => c.G > 150 && c.R < 170 && c.B < 140,
                } ? 1 : 0;
            }
        }

        Assert.True(matches > 40, $"{picture}: only {matches} {tint} pixels around ({cx}, {cy})");
    }

    /// <summary>
    /// The exit code is checked first so that a crash shows the app's output instead of a missing
    /// picture. The size is checked because all the sampled points assume a 540 × 960 image.
    /// </summary>
    private void Ran()
    {
        Assert.True(shot.Code == 0, $"the app exited {shot.Code}: {shot.Output} {shot.Error}");
        Assert.NotNull(shot.Picture);
        Assert.Equal((540, 960), (shot.Picture.Width, shot.Picture.Height));
    }
}
