using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using Game.Scenes;

namespace ColvaneArt.Desktop;

/// <summary>
/// Runs the game with the options of the command line: picks a backend and the first scene. Another
/// executable on the same command line (the engine demo) adds its scenes and names its first one.
/// </summary>
public static class DesktopApp
{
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
        if (options.Autoplay is not null)
        {
            error.WriteLine("--autoplay: the level bot is not part of this build yet.");
            return CommandLine.UsageError;
        }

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

        var settings = new RunSettings
        {
            Runtime = new RuntimeOptions
            {
                PersistentDataPath = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
                Seed = options.Seed,
                RunInBackground = options.IsScripted,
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
        };

        using var backend = options.Headless ? (IBackend)new HeadlessBackend() : new RaylibBackend(WindowOptions(options));
        if (backend is RaylibBackend window)
        {
            window.FirstFramePresented += () => Debug.Log($"First frame presented {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started.");
        }

        var result = GameLoop.Run(backend, firstScene, settings);
        output.WriteLine($"Stopped after {result.Frames} frames ({result.GameTime:0.###} s of game time): {result.Reason}.");
        if (backend is RaylibBackend { ScreenshotTaken: false } && options.Screenshot is not null)
        {
            error.WriteLine($"--screenshot: the run ended before game time {options.ScreenshotAt ?? 0:0.###} s; no screenshot was taken.");
            return 1;
        }

        return 0;
    }

    /// <summary>Every scene the app can start in, by name.</summary>
    private static Dictionary<string, ISceneBuilder> SceneBuilders(DesktopOptions options) => new(StringComparer.Ordinal)
    {
        [OpeningSceneBuilder.Name] = new OpeningSceneBuilder
        {
            Environment = Enum.Parse<Environment.EnvironmentType>(options.Environment),
            ConfigUrlPrefix = options.ConfigUrl,
            EnableDebugConsole = options.Debug,
        },
    };

    private static RaylibOptions WindowOptions(DesktopOptions options) => new()
    {
        Width = options.WindowWidth,
        Height = options.WindowHeight,
        Fullscreen = options.Fullscreen,
        ScreenshotPath = options.Screenshot,
        ScreenshotAt = options.ScreenshotAt ?? 0,
        KeepPlace = !options.IsScripted,
        RestorePlace = !options.WindowSizeGiven,
    };
}
