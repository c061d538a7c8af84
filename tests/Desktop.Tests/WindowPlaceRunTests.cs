using ColvaneArt.Engine;

namespace ColvaneArt.Desktop.Tests;

/// <summary>The place a player's launch keeps for the window, read back from the preferences it wrote.</summary>
public sealed class WindowPlaceRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-window-place-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void A_launch_in_full_screen_keeps_the_windowed_place_to_come_back_to_not_the_full_screen_corner()
    {
        var windowed = KeptPlace("windowed");
        var fullscreen = KeptPlace("fullscreen", "--fullscreen");

        Assert.False(windowed.Fullscreen);
        Assert.True(fullscreen.Fullscreen);
        Assert.Equal(windowed with { Fullscreen = true }, fullscreen);
    }

    [XvfbFact]
    public void A_first_launch_fits_its_window_to_the_screen_and_a_size_given_on_the_command_line_wins()
    {
        var fitted = KeptPlace("first");
        var given = KeptPlace("given", "--window", "540x960");

        // The screen of the test display is 1280 x 1024.
        Assert.Equal(WindowPlace.Fitting(new Rect(0, 0, 1280, 1024)) with { X = fitted.X, Y = fitted.Y }, fitted);
        Assert.Equal(0, fitted.ScreenHolding([new Rect(0, 0, 1280, 1024)]));
        Assert.Equal((540, 960), (given.Width, given.Height));
    }

    /// <summary>
    /// Starts the game as a player does (no scripted end, so it keeps its place), waits until the
    /// place has been kept, ends it and reads the place from the preferences.
    /// </summary>
    private WindowPlace KeptPlace(string name, params string[] options)
    {
        var data = Path.Combine(_folder, name);
        var prefs = Path.Combine(data, "prefs.json");
        var script = "dotnet \"$0\" --data-dir \"$1\" \"${@:3}\" > /dev/null 2>&1 & pid=$!; "
            + "for i in $(seq 1 600); do grep -q window_fullscreen \"$2\" 2>/dev/null && break; sleep 0.1; done; "
            + "kill $pid; wait $pid; grep -q window_fullscreen \"$2\"";
        using var display = ColvaneArt.Tests.VirtualDisplay.Start("-screen 0 1280x1024x24");
        var (code, output, error) = AppProcess.Run("bash", ["-c", script, AppProcess.AppPath, data, prefs, .. options],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(code == 0, $"no window place was kept within a minute: {output} {error}");

        var read = PlayerPrefsFile.Parse(File.ReadAllBytes(prefs));
        int Int(string key) => read.Values.TryGetValue(key, out var value) && value is int number
            ? number
            : throw new Xunit.Sdk.XunitException($"{key} is not kept as a number");
        return new WindowPlace(Int("window_x"), Int("window_y"), Int("window_width"), Int("window_height"), Int("window_fullscreen") == 1);
    }
}
