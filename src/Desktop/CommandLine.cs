using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Desktop;

/// <summary>
/// The command line of the desktop app. Errors print a message that names the faulty option and
/// give exit code 2; --help prints the options. Every number is checked against its range, and a
/// check that needs another option's value only reads it when that value was given and converted.
/// </summary>
public static class CommandLine
{
    /// <summary>The longest run, and the latest screenshot, that --seconds and --at accept (about eleven days).</summary>
    public const double MaxSeconds = 1_000_000;

    /// <summary>The most levels --autoplay accepts.</summary>
    public const int MaxAutoplayLevels = 10_000;

    private static readonly string[] Environments = ["Local", "Development", "Production"];

    /// <summary>Parses the arguments; returns the options, or null with the exit code to end with.</summary>
    public static (DesktopOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "The persistent-data folder (save file, preferences, logs, analytics)." };
        var env = new Option<string>("--env") { Description = "The client environment: Local, Development or Production.", DefaultValueFactory = _ => "Production" };
        var configUrl = new Option<string>("--config-url") { Description = "Base address of the remote configuration." };
        var siteUrl = new Option<string>("--site-url") { Description = "Base address of the maker's web site (terms of use, privacy policy); else the preference site_url." };
        var storeUrl = new Option<string>("--store-url") { Description = "The game's store page, where rate us takes the player (market:, itms-apps: or https); else the preference store_url." };
        var facebookUrl = new Option<string>("--facebook-url") { Description = "The maker's Facebook page; else the preference facebook_url." };
        var youtubeUrl = new Option<string>("--youtube-url") { Description = "The maker's YouTube channel; else the preference youtube_url." };
        var twitterUrl = new Option<string>("--twitter-url") { Description = "The maker's Twitter page; else the preference twitter_url." };
        var instagramUrl = new Option<string>("--instagram-url") { Description = "The maker's Instagram page; else the preference instagram_url." };
        var headless = new Option<bool>("--headless") { Description = "No window: fixed time step, as fast as possible." };
        var autoplay = new Option<int?>("--autoplay") { Description = $"A bot plays N levels (1 to {MaxAutoplayLevels}), then the app exits." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames." };
        var seconds = new Option<double?>("--seconds") { Description = $"Stop after S seconds of game time (at most {MaxSeconds:0})." };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the window to FILE (windowed only)." };
        var at = new Option<double?>("--at") { Description = "Game time in seconds at which --screenshot is taken." };
        var window = new Option<string>("--window") { Description = "Window size in pixels as WxH (default: the size kept from the last time, else most of the screen; 540x960 for a scripted run)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random numbers." };
        var scene = new Option<string>("--scene") { Description = "The scene to start in (by name)." };
        var adFillRate = new Option<double?>("--ad-fill-rate") { Description = "The share of ad loads the local ad network fills, 0 to 1 (default 1); the others fail with no fill." };
        var debug = new Option<bool>("--debug") { Description = "The in-game debug console (F12 or `) is available; it always is in the Local and Development environments." };

        var root = new RootCommand("Colvane Art: spray-paint pictures through stencils.")
        {
            dataDir, env, configUrl, siteUrl, storeUrl, facebookUrl, youtubeUrl, twitterUrl, instagramUrl, headless, autoplay, frames, seconds, screenshot, at, window, fullscreen, seed, scene, adFillRate, debug,
        };

        Check(env, "--env", value => Environments.Contains(value, StringComparer.OrdinalIgnoreCase)
            ? null
            : $"'{value}' is not one of Local, Development, Production.");
        Check(configUrl, "--config-url", WebAddressProblem);
        Check(siteUrl, "--site-url", WebAddressProblem);
        Check(storeUrl, "--store-url", value => MakerLinks.IsStoreAddress(value) ? null : $"'{value}' is not a market:, itms-apps:, http or https address.");
        Check(facebookUrl, "--facebook-url", WebAddressProblem);
        Check(youtubeUrl, "--youtube-url", WebAddressProblem);
        Check(twitterUrl, "--twitter-url", WebAddressProblem);
        Check(instagramUrl, "--instagram-url", WebAddressProblem);
        Check(window, "--window", value => ParseWindow(value) is null
            ? $"'{value}' is not a size like 540x960 (each side 100 to 10000)."
            : null);
        Check(screenshot, "--screenshot", value => value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(value).Length > ".png".Length
            ? null
            : $"'{value}' is not the name of a .png file.");
        Check(autoplay, "--autoplay", value => value is >= 1 and <= MaxAutoplayLevels ? null : $"must be 1 to {MaxAutoplayLevels}.");
        Check(frames, "--frames", value => value >= 1 ? null : "must be greater than 0.");
        Check(seconds, "--seconds", value => value is > 0 and <= MaxSeconds ? null : $"must be greater than 0 and at most {MaxSeconds:0}.");
        Check(at, "--at", value => value is >= 0 and <= MaxSeconds ? null : $"must be 0 to {MaxSeconds:0}.");
        Check(adFillRate, "--ad-fill-rate", value => value is >= 0 and <= 1 ? null : "must be 0 to 1.");
        root.Validators.Add(r =>
        {
            var given = (Option o) => r.GetResult(o) is not null;
            if (given(at) && !given(screenshot))
            {
                r.AddError("--at: goes with --screenshot.");
            }

            if (given(screenshot) && Converted<bool>(r.GetResult(headless)))
            {
                r.AddError("--screenshot: screenshots are taken of the window; drop --headless.");
            }

            if (Converted<double?>(r.GetResult(at)) is { } shotAt && Converted<double?>(r.GetResult(seconds)) is { } end && shotAt > end)
            {
                r.AddError($"--at: {shotAt} s is past the end of the run (--seconds {end}).");
            }
        });

        // The command line means what README.md lists and nothing more: no argument names a file of
        // further arguments ("@file" would be read whole, a folder or a device included, and a folder
        // named "@saves" could not be given), and no leading "[directive]" changes the run or is
        // passed over in silence (the parser takes any bracketed first arguments for directives).
        root.Directives.Clear();
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var errors = result.Tokens.Where(t => t.Type == TokenType.Directive).Select(t => $"Unrecognized command or argument '{t.Value}'.")
            .Concat(result.Errors.Select(e => e.Message)).ToList();
        if (errors.Count > 0)
        {
            foreach (var message in errors)
            {
                error.WriteLine(message);
            }

            error.WriteLine("Run with --help to see the options.");
            return (null, ExitCodes.UsageError);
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
            Links = new MakerLinks
            {
                Site = result.GetValue(siteUrl),
                Store = result.GetValue(storeUrl),
                Facebook = result.GetValue(facebookUrl),
                Youtube = result.GetValue(youtubeUrl),
                Twitter = result.GetValue(twitterUrl),
                Instagram = result.GetValue(instagramUrl),
            },
            Headless = result.GetValue(headless),
            Autoplay = result.GetValue(autoplay),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            ScreenshotAt = result.GetValue(at),
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            WindowSizeGiven = result.GetValue(window) is not null,
            Fullscreen = result.GetValue(fullscreen),
            Seed = result.GetValue(seed),
            Scene = result.GetValue(scene),
            AdFillRate = result.GetValue(adFillRate),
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

    private static string? WebAddressProblem(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? null
            : $"'{value}' is not an absolute http or https address.";

    /// <summary>
    /// Adds a check of the option's value: <paramref name="problem"/> returns what is wrong with it, or
    /// null. A value that is missing, given twice or of the wrong type is not checked: the parser
    /// reports those itself.
    /// </summary>
    private static void Check<T>(Option<T> option, string name, Func<T, string?> problem) =>
        option.Validators.Add(r =>
        {
            if (Converted<T>(r) is { } value && problem(value) is { } message)
            {
                r.AddError($"{name}: {message}");
            }
        });

    /// <summary>The option's value, or the default when it is absent or did not convert.</summary>
    private static T? Converted<T>(OptionResult? r)
    {
        if (r is null)
        {
            return default;
        }

        try
        {
            return r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }
}
