using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Tests;

/// <summary>The game's own executable in a real window: it opens, presents frames, takes its screenshot and exits.</summary>
public sealed class WindowedRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowedTheory]
    [InlineData("540x960", 0)]
    [InlineData("800x600", 0)]
    [InlineData("1280x720", 0)]
    [InlineData("1500x500", 150)]
    public void The_game_fills_every_window_up_to_the_widest_shape_and_presents_bars_beside_it_beyond(string window, int barWidth)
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
        Assert.True(inside.R + inside.G + inside.B > 300, $"the splash's wall should show at the game area's edge, got {inside}");
        if (barWidth > 0)
        {
            var bar = picture.GetPixel32(barWidth / 2, picture.Height / 2);
            Assert.Equal((12, 12, 16), (bar.R, bar.G, bar.B));
        }
    }

    [XvfbFact]
    public void On_a_screen_scaled_to_two_the_screenshot_holds_the_window_s_own_pixels()
    {
        var scales = new Dictionary<int, Texture2D>();
        foreach (var dpi in new[] { 96, 192 })
        {
            var resources = Path.Combine(_folder, $"xft-{dpi}");
            File.WriteAllText(resources, $"Xft.dpi: {dpi}\n");
            var file = Path.Combine(_folder, $"scale-{dpi}.png");
            // The server keeps the resources only while a client holds it open, unless told not to reset.
            // At 0.8 s the splash's fade (until about 0.5 s) is over and its move on (at 1 s) has not come,
            // so the picture stands still whatever the frame times of a loaded machine.
            using var display = ColvaneArt.Tests.VirtualDisplay.Start("-screen 0 1280x1024x24 -noreset");
            var (code, output, error) = AppProcess.Run("bash",
                ["-c", "xrdb -nocpp -merge \"$1\" && shift && exec dotnet \"$@\"",
                    "xrdb", resources, AppProcess.AppPath, "--window", "540x960", "--screenshot", file, "--at", "0.8", "--seconds", "0.9",
                    "--data-dir", Path.Combine(_folder, $"data-{dpi}")],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
            Assert.True(code == 0, $"the app exited {code} at {dpi} dpi (xrdb comes with Debian's x11-xserver-utils): {output} {error}");
            scales[dpi] = Texture2D.Decode(File.ReadAllBytes(file));
        }

        Assert.Equal((540, 960), (scales[192].Width, scales[192].Height));
        foreach (var (x, y) in new[] { (270, 480), (20, 20), (520, 940) })
        {
            Assert.Equal(scales[96].GetPixel32(x, y), scales[192].GetPixel32(x, y));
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
            "--screenshot", file, "--at", "3.6", "--seconds", "3.7", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 1, $"the app exited {code}: {output} {error}");
        var picture = Texture2D.Decode(File.ReadAllBytes(file));
        // The sky's paint (#BFE3F2) covers the bottom of the picture, where the bot starts; the top is still bare. The bot's
        // strokes paint along their way, so it has the sky half done within a second of the step.
        var painted = picture.GetPixel32(270, 220);
        Assert.True(Math.Abs(painted.R - 0xBF) < 12 && Math.Abs(painted.G - 0xE3) < 12 && Math.Abs(painted.B - 0xF2) < 12, $"{painted} is not the sky's paint");
        var bare = picture.GetPixel32(270, 760);
        Assert.False(Math.Abs(bare.R - 0xBF) < 12 && Math.Abs(bare.B - 0xF2) < 12, $"{bare} is paint already");
    }
}
