using ColvaneArt.Desktop.Demo;
using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using Game.Scenes;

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

        var firstScene = options.Scene ?? OpeningSceneBuilder.Name;
        var settings = new RunSettings
        {
            Runtime = new RuntimeOptions
            {
                PersistentDataPath = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
                Seed = options.Seed,
            },
            Configure = runtime =>
            {
                SceneManager.AddBuilder(OpeningSceneBuilder.Name, new OpeningSceneBuilder
                {
                    Environment = Enum.Parse<Environment.EnvironmentType>(options.Environment),
                    ConfigUrlPrefix = options.ConfigUrl,
                });
                SceneManager.AddBuilder(EngineDemoScene.Name, new EngineDemoScene());
            },
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
        };

        using var backend = options.Headless ? (IBackend)new HeadlessBackend() : new RaylibBackend(WindowOptions(options));
        if (backend is RaylibBackend window)
        {
            window.FirstFramePresented += () => Debug.Log($"First frame presented {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started.");
        }

        try
        {
            var result = GameLoop.Run(backend, firstScene, settings);
            output.WriteLine($"Stopped after {result.Frames} frames ({result.GameTime:0.###} s of game time): {result.Reason}.");
            if (backend is RaylibBackend { ScreenshotTaken: false } && options.Screenshot is not null)
            {
                error.WriteLine($"--screenshot: the run ended before game time {options.ScreenshotAt ?? 0:0.###} s; no screenshot was taken.");
                return 1;
            }

            return 0;
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("No scene builder", StringComparison.Ordinal))
        {
            error.WriteLine($"--scene: {e.Message}");
            return CommandLine.UsageError;
        }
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
