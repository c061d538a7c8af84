/*
 * Judges one screenshot of the engine demo by sampling it at known world positions and by counting
 * bright pixels in the text area. The class fixture holds the run's result for all cases, so the
 * tests only read it. Each test calls Ran first, which makes sure there is a picture of the
 * expected size.
 */
using ColvaneArt.Desktop.Demo;
using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// Runs the engine demo in a real window and reads its screenshot: 540 × 960, 100 pixels per world
/// unit, the camera at the origin, so world (x, y) shows at window (270 + 100x, 480 − 100y).
/// </summary>
public class WindowedSmokeTests(DemoScreenshot shot) : IClassFixture<DemoScreenshot>
{
    /// <summary>
    /// By the mapping above, the middle of the stroke at (0, −2.4) is read at pixel (270, 720), and
    /// (2.1, 3.45) at (480, 135).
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
        // Rounding comes before the cast because a float product may fall just short of a whole
        // number, and the cast alone would then pick the neighbouring pixel.
        var c = shot.At((int)MathF.Round(270 + 100 * worldX), (int)MathF.Round(480 - 100 * worldY));

        switch (expected)
        {
            case "paint":
                Assert.True(c.R > 200 && c.G > 100, $"{place}: expected the picture's warm paint, got {c}");
                break;
            case "no paint":
                // These limits also admit the darker background, so this case shows that paint is
                // absent, not which surface is seen.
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
        // The scene measures the text's top from the bottom edge, the screenshot's rows run down
        // from the top, hence the subtraction from the height.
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

    private void Ran()
    {
        // Checked first so that a failed run reports its exit code and output instead of a missing
        // picture.
        Assert.True(shot.Code == 0, $"the app exited {shot.Code}: {shot.Output} {shot.Error}");
        Assert.NotNull(shot.Picture);
        Assert.Equal((540, 960), (shot.Picture.Width, shot.Picture.Height));
    }
}
