/*
 * Runs the app in a window on the session's display or a virtual one, and judges it from outside
 * by its exit code, its output, its save file and the pixels of its screenshot. The picture tests
 * ask for the screenshot shortly before the run's end, decode the file and sample single points.
 * Positions and colours are therefore tied to the window size and the scene each test passes.
 */
using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Tests;

/// <summary>The game's own executable in a real window: it opens, presents frames, takes its screenshot and exits.</summary>
public sealed class WindowedRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// At 800x600 the bars take 2 × 175 pixels and leave a game area 450 wide. The samples are then
    /// at x = 179, just inside the area, and x = 87, in the middle of the left bar. At 540x960
    /// there is no bar and only x = 4 is read.
    /// </summary>
    [WindowedTheory]
    [InlineData("540x960", 0)]
    [InlineData("800x600", 175)]
    public void The_game_presents_its_game_area_with_bars_beside_it_when_the_window_is_wider(string window, int barWidth)
    {
        var file = Path.Combine(_folder, "game.png");
        var (code, output, error) = WindowedDisplay.RunApp(AppProcess.AppPath, "--window", window, "--screenshot", file, "--at", "0.5",
            "--seconds", "0.6", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"the app exited {code}: {output} {error}");
        Assert.Contains("First frame presented", output);
        var picture = Texture2D.Decode(File.ReadAllBytes(file));
        var size = window.Split('x').Select(int.Parse).ToArray();
        Assert.Equal((size[0], size[1]), (picture.Width, picture.Height));
        // The game area shows the splash; only the bars beside it have the bars' colour.
        var inside = picture.GetPixel32(barWidth + 4, picture.Height / 2);
        Assert.NotEqual((12, 12, 16), (inside.R, inside.G, inside.B));
        // The bars' colour adds up to 40, so this also rejects a dark pixel that merely differs
        // from it.
        Assert.True(inside.R + inside.G + inside.B > 300, $"the splash's wall should show at the game area's edge, got {inside}");
        if (barWidth > 0)
        {
            var bar = picture.GetPixel32(barWidth / 2, picture.Height / 2);
            Assert.Equal((12, 12, 16), (bar.R, bar.G, bar.B));
        }
    }

    [WindowedFact]
    public void Without_a_sound_device_the_game_runs_silent_says_so_once_and_saves()
    {
        // Every way the sound library looks for a device leads nowhere.
        var noDevice = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder, "no-server"),
            ["ALSA_CONFIG_PATH"] = Path.Combine(_folder, "no-alsa.conf"),
            ["JACK_NO_START_SERVER"] = "1",
            ["JACK_DEFAULT_SERVER"] = "no-server",
        };
        var (code, output, error) = WindowedDisplay.RunApp(AppProcess.AppPath, noDevice, "--scene", "Opening", "--frames", "30", "--data-dir", _folder);

        Assert.True(code == 0, $"the app exited {code}: {output} {error}");
        // Exactly one line may say so: none fails as well as a repeat.
        Assert.Single(output.Split('\n'), line => line.Contains("no audio device could be opened; the game runs without sound."));
        // Both streams are searched, since the missing device must not be logged as an error on
        // either.
        Assert.DoesNotContain(output.Split('\n').Concat(error.Split('\n')), line => line.Contains("[ERR]") && line.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Unhandled exception", error);
        Assert.True(File.Exists(Path.Combine(_folder, "PlayerProgress_Production.dat")), "the new player is saved");
    }

    [WindowedTheory]
    [InlineData("540x960")]
    public void The_bot_sprays_the_first_step_in_a_window_and_the_paint_shows_where_it_sprayed(string window)
    {
        var file = Path.Combine(_folder, "spray.png");
        var (code, output, error) = WindowedDisplay.RunApp(AppProcess.AppPath, "--window", window, "--scene", "Game_Paris", "--autoplay", "1",
            "--screenshot", file, "--at", "5.5", "--seconds", "5.6", "--data-dir", Path.Combine(_folder, "data"));

        // This autoplay run is expected to end with 1, not with the 0 of the other runs here.
        Assert.True(code == 1, $"the app exited {code}: {output} {error}");
        var picture = Texture2D.Decode(File.ReadAllBytes(file));
        // The sky's paint (#BFE3F2) covers the bottom of the picture, where the bot starts; the top is still bare.
        var painted = picture.GetPixel32(270, 220);
        // Rows count from the bottom, so 220 is low in the picture and 760 high. Each channel may
        // be off by at most 11: red 0xBF is 191, so 180 to 202 passes.
        Assert.True(Math.Abs(painted.R - 0xBF) < 12 && Math.Abs(painted.G - 0xE3) < 12 && Math.Abs(painted.B - 0xF2) < 12, $"{painted} is not the sky's paint");
        var bare = picture.GetPixel32(270, 760);
        // Red or blue being off by 12 or more is enough to count as bare.
        Assert.False(Math.Abs(bare.R - 0xBF) < 12 && Math.Abs(bare.B - 0xF2) < 12, $"{bare} is paint already");
    }
}
