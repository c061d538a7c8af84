using ColvaneArt.Desktop.Demo;
using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using Game.Scenes;
using Helpers.Utils;

namespace ColvaneArt.Desktop;

/// <summary>Runs the game with the options of the command line: picks a backend and the first scene.</summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        if (options.Autoplay is not null)
        {
            error.WriteLine("--autoplay: the level bot is not part of this build yet.");
            return CommandLine.UsageError;
        }

        var scenes = SceneBuilders(options);
        var firstScene = options.Scene ?? OpeningSceneBuilder.Name;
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
                Identifier = GameIdentity.PackageIdentifier,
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
    private static Dictionary<string, ISceneBuilder> SceneBuilders(DesktopOptions options)
    {
        var services = new ProjectServices
        {
            Environment = Enum.Parse<Environment.EnvironmentType>(options.Environment),
            ConfigUrlPrefix = options.ConfigUrl,
        };
        var scenes = new Dictionary<string, ISceneBuilder>(StringComparer.Ordinal)
        {
            [OpeningSceneBuilder.Name] = new OpeningSceneBuilder { Services = services },
            [EngineDemoScene.Name] = new EngineDemoScene(),
        };
        foreach (var (name, builder) in EpisodeScenes.All(services))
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
