using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using Game.Autoplay;
using Game.Scenes;
using Helpers.Utils;

namespace ColvaneArt.Desktop;

/// <summary>
/// Runs the game with the options of the command line: picks a backend and the first scene. Another
/// executable on the same command line (the engine demo) adds its scenes and names its first one.
/// </summary>
public static class DesktopApp
{
    /// <summary>The bot made no progress for 60 s of game time.</summary>
    public const int AutoplayStuck = 3;

    /// <summary>The run ended (a limit, the window closed) before the bot had played its levels.</summary>
    public const int AutoplayCutShort = 1;

    /// <summary>A whole run from the process's arguments: the start-up profile, the command line, the run; returns the exit code.</summary>
    public static int Start(string[] args, IReadOnlyDictionary<string, ISceneBuilder>? moreScenes = null, string? defaultScene = null)
    {
        StartupProfile.Begin(args);
        var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
        return options is null ? exitCode : Run(options, Console.Out, Console.Error, moreScenes, defaultScene);
    }

    /// <summary>
    /// Runs with parsed options. <paramref name="moreScenes"/> are offered beside the game's own;
    /// without --scene the run starts in <paramref name="defaultScene"/>, or the game's opening scene.
    /// </summary>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error,
        IReadOnlyDictionary<string, ISceneBuilder>? moreScenes = null, string? defaultScene = null)
    {
        var scenes = SceneBuilders(options);
        foreach (var (name, builder) in moreScenes ?? new Dictionary<string, ISceneBuilder>())
        {
            scenes[name] = builder;
        }

        var firstScene = options.Scene ?? defaultScene ?? OpeningSceneBuilder.Name;
        if (!scenes.ContainsKey(firstScene))
        {
            error.WriteLine($"--scene: no scene is called '{firstScene}' (there are: {string.Join(", ", scenes.Keys)}).");
            return CommandLine.UsageError;
        }

        var bot = options.Autoplay is { } levels ? new AutoplayBot(levels) : null;
        var settings = new RunSettings
        {
            Runtime = new RuntimeOptions
            {
                PersistentDataPath = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
                Seed = options.Seed,
                Identifier = GameIdentity.PackageIdentifier,
                LogToConsole = bot is null,
            },
            Configure = _ =>
            {
                foreach (var (name, builder) in scenes)
                {
                    SceneManager.AddBuilder(name, builder);
                }
            },
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            BeforeStep = bot is null ? null : (_, input) => Drive(bot, input),
        };

        using var backend = options.Headless ? (IBackend)new HeadlessBackend() : new RaylibBackend(WindowOptions(options));
        if (backend is RaylibBackend window)
        {
            window.FirstFramePresented += () => Debug.Log($"First frame presented {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started.");
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = GameLoop.Run(backend, firstScene, settings);
        if (bot is not null)
        {
            return Report(bot, result, clock.Elapsed.TotalSeconds, output, error);
        }

        output.WriteLine($"Stopped after {result.Frames} frames ({result.GameTime:0.###} s of game time): {result.Reason}.");
        if (backend is RaylibBackend { ScreenshotTaken: false } && options.Screenshot is not null)
        {
            error.WriteLine($"--screenshot: the run ended before game time {options.ScreenshotAt ?? 0:0.###} s; no screenshot was taken.");
            return 1;
        }

        return 0;
    }

    /// <summary>The bot's turn in each frame; the run ends once it has played its levels or is stuck.</summary>
    private static void Drive(AutoplayBot bot, InputState input)
    {
        bot.Frame(input);
        if (bot.IsDone || bot.StuckReport is not null)
        {
            Application.Quit();
        }
    }

    /// <summary>The bot's summary line and the exit code: played, stuck, or stopped by a limit first.</summary>
    private static int Report(AutoplayBot bot, RunResult result, double wallSeconds, TextWriter output, TextWriter error)
    {
        if (bot.StuckReport is { } stuck)
        {
            error.WriteLine(stuck);
            return AutoplayStuck;
        }

        output.WriteLine(bot.Summary(result.GameTime, wallSeconds));
        if (bot.IsDone)
        {
            return 0;
        }

        error.WriteLine($"--autoplay: the run ended ({result.Reason}) before {bot.LevelsToPlay} levels were played.");
        return AutoplayCutShort;
    }

    /// <summary>Every scene the app can start in, by name: the opening scene and the seven episodes, which share its project-wide services.</summary>
    private static Dictionary<string, ISceneBuilder> SceneBuilders(DesktopOptions options)
    {
        var opening = new OpeningSceneBuilder
        {
            Environment = Enum.Parse<Environment.EnvironmentType>(options.Environment),
            ConfigUrlPrefix = options.ConfigUrl,
            EnableDebugConsole = options.Debug,
        };
        var scenes = new Dictionary<string, ISceneBuilder>(StringComparer.Ordinal) { [OpeningSceneBuilder.Name] = opening };
        foreach (var (name, builder) in EpisodeScenes.All(opening.Services))
        {
            scenes[name] = builder;
        }

        return scenes;
    }

    private static RaylibOptions WindowOptions(DesktopOptions options) => new()
    {
        Width = options.WindowWidth,
        Height = options.WindowHeight,
        Fullscreen = options.Fullscreen,
        ScreenshotPath = options.Screenshot,
        ScreenshotAt = options.ScreenshotAt ?? 0,
    };
}
