using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Desktop;

/// <summary>
/// Runs the game with the options of the command line: picks a backend and the first scene. Another
/// executable on the same command line (the engine demo) adds its scenes and names its first one. A
/// start that cannot go on (no content, an unusable data folder, no display, no graphics context)
/// ends with one line that says why and its own exit code, before any window opens.
/// </summary>
public static class DesktopApp
{
    // The data folder's lock, held until the process ends (the kernel lets go of it then, however it ends).
    private static readonly Dictionary<string, DataFolderLock> HeldLocks = new(StringComparer.Ordinal);

    /// <summary>
    /// Set to 1, the start's phases are written to the log once the first frame is out (see
    /// <see cref="StartupTrace"/>): where a start spends its time, read from a real run.
    /// </summary>
    public const string TraceVariable = "COLVANE_STARTUP_TRACE";

    /// <summary>
    /// A whole run from the process's arguments: the start-up profile, the command line, the run;
    /// returns the exit code. The window's preflight begins first, beside the rest, unless a plain
    /// look at the arguments says the run is headless (a wrong look costs only that head start).
    /// </summary>
    public static int Start(string[] args, IReadOnlyDictionary<string, ISceneBuilder>? moreScenes = null, string? defaultScene = null)
    {
        if (Environment.GetEnvironmentVariable(TraceVariable) == "1")
        {
            StartupTrace.Enable(StartupClock.SinceProcessStart());
            StartupTrace.Mark("main");
        }

        using var windowCheck = args.Contains("--headless") ? null : WindowCheck.Begin();
        var contentLook = ContentLook.Begin();
        StartupProfile.Begin(args);
        var output = new BestEffortWriter(Console.Out);
        var error = new BestEffortWriter(Console.Error);
        var (options, exitCode) = CommandLine.Parse(args, output, error);
        StartupTrace.Mark("command line parsed");
        return options is null ? exitCode : Run(options, output, error, moreScenes, defaultScene, windowCheck, contentLook);
    }

    /// <summary>
    /// Runs with parsed options. <paramref name="moreScenes"/> are offered beside the game's own;
    /// without --scene the run starts in <paramref name="defaultScene"/>, or the game's start scene.
    /// A window run takes its preflight from <paramref name="windowCheck"/> and the look over the
    /// content from <paramref name="contentLook"/> when they were begun.
    /// </summary>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error,
        IReadOnlyDictionary<string, ISceneBuilder>? moreScenes = null, string? defaultScene = null, WindowCheck? windowCheck = null,
        ContentLook? contentLook = null)
    {
        var scenes = SceneBuilders(options);
        foreach (var (name, builder) in moreScenes ?? new Dictionary<string, ISceneBuilder>())
        {
            scenes[name] = builder;
        }

        var firstScene = options.Scene ?? defaultScene ?? StartSceneBuilder.Name;
        if (!scenes.ContainsKey(firstScene))
        {
            error.WriteLine($"--scene: no scene is called '{firstScene}' (there are: {string.Join(", ", scenes.Keys)}).");
            return ExitCodes.UsageError;
        }

        try
        {
            return RunGame(options, scenes, firstScene, output, error, windowCheck, contentLook ?? ContentLook.Begin());
        }
        catch (DataFolderInUseException e)
        {
            return StartFailed(error, (ExitCodes.DataFolderInUse, $"Colvane Art cannot start: {e.Message}; close that one first, or name another folder with --data-dir."));
        }
        catch (DataFolderException e)
        {
            return StartFailed(error, options.DataDir is null
                ? (ExitCodes.DataFolderUnusable, $"Colvane Art cannot start: {e.Message}; name a folder it can write with --data-dir.")
                : (ExitCodes.UsageError, $"--data-dir: {e.Message}."));
        }
        catch (DamagedContentException e)
        {
            return StartFailed(error, (ExitCodes.ContentMissing, $"Colvane Art cannot go on: {e.Message}."));
        }
        catch (BackendStartException e) when (e.Problem == BackendStartProblem.ContentMissing)
        {
            return StartFailed(error, (ExitCodes.ContentMissing, $"Colvane Art cannot start: {e.Message}."));
        }
        catch (BackendStartException e)
        {
            var code = e.Problem == BackendStartProblem.NoDisplay ? ExitCodes.NoDisplay : ExitCodes.NoGraphicsContext;
            return StartFailed(error, (code, $"Colvane Art cannot open its window: {e.Message}; --headless runs without one."));
        }
    }

    /// <summary>Takes the data folder's lock for the rest of the process, unless this process holds it already.</summary>
    private static void HoldLock(string dataFolder)
    {
        lock (HeldLocks)
        {
            if (!HeldLocks.ContainsKey(dataFolder))
            {
                HeldLocks[dataFolder] = DataFolderLock.Acquire(dataFolder);
            }
        }
    }

    private static int StartFailed(TextWriter error, (int Code, string Line) failure)
    {
        error.WriteLine(failure.Line);
        return failure.Code;
    }

    private static int RunGame(DesktopOptions options, Dictionary<string, ISceneBuilder> scenes, string firstScene, TextWriter output, TextWriter error,
        WindowCheck? windowCheck, ContentLook contentLook)
    {
        if (contentLook.Failure is { } damage)
        {
            return StartFailed(error, (ExitCodes.ContentMissing, damage));
        }

        StartupTrace.Mark("content look waited for");

        // Checked before the window opens, so a folder the game could never save to ends the start at once.
        var dataFolder = DataFolder.Prepare(options.DataDir ?? Runtime.DefaultDataPath(new RuntimeOptions().ProductName));
        HoldLock(dataFolder);
        StartupProfile.Continue(dataFolder, options.Headless);
        StartupTrace.Mark("data folder ready");
        var bot = options.Autoplay is { } levels ? new AutoplayBot(levels) : null;
        using var signals = new EndSignals();
        var settings = new RunSettings
        {
            Stop = signals.Stop,
            Runtime = new RuntimeOptions
            {
                PersistentDataPath = dataFolder,
                Seed = options.Seed,
                RunInBackground = options.IsScripted,
                Identifier = GameIdentity.PackageIdentifier,
                LogToConsole = bot is null,
            },
            Configure = _ =>
            {
                SystemLanguage.Variables = Environment.GetEnvironmentVariable;
                foreach (var (name, builder) in scenes)
                {
                    SceneManager.AddBuilder(name, builder);
                }

                if (options.AdFillRate is { } fillRate)
                {
                    AdNetwork.Current = new LocalAdNetwork(new LocalAdNetworkSettings { FillRate = (float)fillRate });
                }
            },
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            BeforeStep = bot is null ? null : (_, input) => Drive(bot, input),
        };

        using var backend = options.Headless ? (IBackend)new HeadlessBackend() : new RaylibBackend(WindowOptions(options), windowCheck);
        if (backend is RaylibBackend window)
        {
            window.FirstFramePresented += () =>
            {
                StartupTrace.Mark("first frame presented");
                Debug.Log($"First frame presented {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started.");
                if (StartupTrace.Close() is { } trace)
                {
                    Debug.Log(trace);
                }
            };
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = GameLoop.Run(backend, firstScene, settings);
        if (result.DamagedContent is { } damaged)
        {
            error.WriteLine($"Colvane Art cannot go on: {damaged.Message}.");
            return ExitCodes.ContentMissing;
        }

        if (signals.ExitCode is { } signalled)
        {
            output.WriteLine($"Stopped after {result.Frames} frames ({result.GameTime:0.###} s of game time): asked to end by a signal.");
            return signalled;
        }

        if (bot is not null)
        {
            return Report(bot, result, clock.Elapsed.TotalSeconds, output, error);
        }

        output.WriteLine($"Stopped after {result.Frames} frames ({result.GameTime:0.###} s of game time): {result.Reason}.");
        if (backend is RaylibBackend { ScreenshotFailed: true })
        {
            error.WriteLine($"--screenshot: {options.Screenshot} could not be written (the log says why).");
            return ExitCodes.Incomplete;
        }

        if (backend is RaylibBackend { ScreenshotTaken: false } && options.Screenshot is not null)
        {
            error.WriteLine($"--screenshot: the run ended before game time {options.ScreenshotAt ?? 0:0.###} s; no screenshot was taken.");
            return ExitCodes.Incomplete;
        }

        return ExitCodes.Success;
    }

    /// <summary>The bot's turn in each frame; the run ends once it has played its levels, the game is finished, or it is stuck.</summary>
    private static void Drive(AutoplayBot bot, InputState input)
    {
        bot.Frame(input);
        if (bot.IsDone || bot.StuckReport is not null || bot.IsGameFinished)
        {
            Application.Quit();
        }
    }

    /// <summary>The bot's summary line and the exit code: played, nothing left to play, stuck, or stopped by a limit first.</summary>
    private static int Report(AutoplayBot bot, RunResult result, double wallSeconds, TextWriter output, TextWriter error)
    {
        if (bot.StuckReport is { } stuck)
        {
            error.WriteLine(stuck);
            return ExitCodes.AutoplayStuck;
        }

        if (bot.IsGameFinished && !bot.IsDone)
        {
            output.WriteLine(AutoplayBot.GameFinishedReport);
        }

        output.WriteLine(bot.Summary(result.GameTime, wallSeconds));
        if (bot.IsDone || bot.IsGameFinished)
        {
            return ExitCodes.Success;
        }

        error.WriteLine($"--autoplay: the run ended ({result.Reason}) before {bot.LevelsToPlay} levels were played.");
        return ExitCodes.Incomplete;
    }

    /// <summary>Every scene the app can start in, by name: the start, opening and loading scenes and the seven episodes, which share the opening's project-wide services.</summary>
    private static Dictionary<string, ISceneBuilder> SceneBuilders(DesktopOptions options)
    {
        var opening = new OpeningSceneBuilder
        {
            Environment = Enum.Parse<EnvironmentType>(options.Environment),
            ConfigUrlPrefix = options.ConfigUrl,
            EnableDebugConsole = options.Debug,
            Links = options.Links,
        };

        // The bot's exports stay in its own data folder, never in the player's pictures.
        opening.Services.ExportsFolder = options.Autoplay is null ? null : ExportFolder.DataSubfolder;
        var scenes = new Dictionary<string, ISceneBuilder>(StringComparer.Ordinal)
        {
            [StartSceneBuilder.Name] = new StartSceneBuilder { SiteUrl = options.SiteUrl, ConfigUrl = options.ConfigUrl },
            [OpeningSceneBuilder.Name] = opening,
            [LoadingSceneBuilder.Name] = new LoadingSceneBuilder(),
        };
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
        KeepPlace = !options.IsScripted,
        RestorePlace = !options.WindowSizeGiven,
        FitScreen = !options.WindowSizeGiven,
        MinAspect = ScreenShape.Tallest,
        MaxAspect = ScreenShape.Widest,
    };
}
