using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace ColvaneArt.Desktop;

/// <summary>
/// The command line of the desktop app. Errors print a message that names the faulty option and
/// give exit code 2; --help prints the options.
/// </summary>
public static class CommandLine
{
    public const int UsageError = 2;

    private static readonly string[] Environments = ["Local", "Development", "Production"];

    /// <summary>Parses the arguments; returns the options, or null with the exit code to end with.</summary>
    public static (DesktopOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "The persistent-data folder (save file, preferences, logs, analytics)." };
        var env = new Option<string>("--env") { Description = "The client environment: Local, Development or Production.", DefaultValueFactory = _ => "Production" };
        var configUrl = new Option<string>("--config-url") { Description = "Base address of the remote configuration." };
        var headless = new Option<bool>("--headless") { Description = "No window: fixed time step, as fast as possible." };
        var autoplay = new Option<int?>("--autoplay") { Description = "A bot plays N levels, then the app exits." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of game time." };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the window to FILE (windowed only)." };
        var at = new Option<double?>("--at") { Description = "Game time in seconds at which --screenshot is taken." };
        var window = new Option<string>("--window") { Description = "Window size as WxH (default 540x960)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random numbers." };
        var scene = new Option<string>("--scene") { Description = "The scene to start in (by name)." };
        var debug = new Option<bool>("--debug") { Description = "The in-game debug console (F12 or `) is available; it always is in the Local and Development environments." };

        var root = new RootCommand("Colvane Art: spray-paint pictures through stencils.")
        {
            dataDir, env, configUrl, headless, autoplay, frames, seconds, screenshot, at, window, fullscreen, seed, scene, debug,
        };

        env.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (!Environments.Contains(value, StringComparer.OrdinalIgnoreCase))
            {
                r.AddError($"--env: '{value}' is not one of Local, Development, Production.");
            }
        });
        configUrl.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                r.AddError($"--config-url: '{value}' is not an absolute http or https address.");
            }
        });
        window.Validators.Add(r =>
        {
            if (ParseWindow(r.GetValueOrDefault<string>()) is null)
            {
                r.AddError($"--window: '{r.GetValueOrDefault<string>()}' is not a size like 540x960 (each side 100 to 10000).");
            }
        });
        AddPositive(autoplay, "--autoplay");
        AddPositive(frames, "--frames");
        seconds.Validators.Add(r => MustBePositive(r, ValueOrNull<double?>(r), "--seconds"));
        at.Validators.Add(r => MustBeAtLeastZero(r, ValueOrNull<double?>(r), "--at"));
        root.Validators.Add(r =>
        {
            if (r.GetValue(at) is not null && r.GetValue(screenshot) is null)
            {
                r.AddError("--at: goes with --screenshot.");
            }

            if (r.GetValue(screenshot) is not null && r.GetValue(headless))
            {
                r.AddError("--screenshot: screenshots are taken of the window; drop --headless.");
            }
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine(parseError.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return (null, UsageError);
        }

        if (result.Action is not null)
        {
            // --help or --version: the library prints and ends.
            return (null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        var size = ParseWindow(result.GetValue(window) ?? "540x960")!.Value;
        var envValue = result.GetValue(env)!;
        return (new DesktopOptions
        {
            DataDir = result.GetValue(dataDir),
            Environment = Environments.First(e => e.Equals(envValue, StringComparison.OrdinalIgnoreCase)),
            ConfigUrl = result.GetValue(configUrl),
            Headless = result.GetValue(headless),
            Autoplay = result.GetValue(autoplay),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            ScreenshotAt = result.GetValue(at),
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            Fullscreen = result.GetValue(fullscreen),
            Seed = result.GetValue(seed),
            Scene = result.GetValue(scene),
            Debug = result.GetValue(debug),
        }, 0);
    }

    internal static (int Width, int Height)? ParseWindow(string? text)
    {
        var parts = (text ?? "").Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 10000 && h is >= 100 and <= 10000)
        {
            return (w, h);
        }

        return null;
    }

    private static void AddPositive(Option<int?> option, string name) =>
        option.Validators.Add(r => MustBePositive(r, ValueOrNull<int?>(r), name));

    /// <summary>The option's value, or the default when it did not convert (the parser reports that error itself).</summary>
    private static T? ValueOrNull<T>(OptionResult r)
    {
        try
        {
            return r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }

    private static void MustBePositive(OptionResult r, double? value, string name)
    {
        if (value is <= 0 || value is double.NaN)
        {
            r.AddError($"{name}: must be greater than 0.");
        }
    }

    private static void MustBeAtLeastZero(OptionResult r, double? value, string name)
    {
        if (value is < 0 || value is double.NaN)
        {
            r.AddError($"{name}: must be 0 or more.");
        }
    }
}
