using ColvaneArt.Engine;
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

        if (!options.Headless)
        {
            error.WriteLine("The window backend is not part of this build yet; run with --headless.");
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
            Configure = runtime => SceneManager.AddBuilder(OpeningSceneBuilder.Name, new OpeningSceneBuilder
            {
                Environment = Enum.Parse<Environment.EnvironmentType>(options.Environment),
                ConfigUrlPrefix = options.ConfigUrl,
            }),
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
        };

        using var backend = new HeadlessBackend();
        try
        {
            var result = GameLoop.Run(backend, firstScene, settings);
            output.WriteLine($"Stopped after {result.Frames} frames ({result.GameTime:0.###} s of game time): {result.Reason}.");
            return 0;
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("No scene builder", StringComparison.Ordinal))
        {
            error.WriteLine($"--scene: {e.Message}");
            return CommandLine.UsageError;
        }
    }
}
