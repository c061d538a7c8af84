namespace ColvaneArt.Engine;

/// <summary>
/// The host loop: makes a runtime, loads the first scene before the first frame, then steps and
/// draws frame after frame until a limit is reached, the game quits or the window closes. The
/// runtime is disposed at the end, which flushes preferences and raises the quitting event.
/// With an <see cref="ISlowOpeningBackend"/> the runtime is made, the first scene built and the
/// backend prepared on a worker thread while the backend opens; everything after that runs on the
/// calling thread.
/// </summary>
public static class GameLoop
{
    public static RunResult Run(IBackend backend, string firstScene, RunSettings settings)
    {
        ArgumentNullException.ThrowIfNull(backend);
        using var runtime = backend is ISlowOpeningBackend opening
            ? StartWhileOpening(opening, firstScene, settings)
            : StartInTurn(backend, firstScene, settings);

        var frames = 0;
        StopReason reason;
        while (true)
        {
            if (settings.MaxFrames is { } maxFrames && frames >= maxFrames)
            {
                reason = StopReason.FrameLimit;
                break;
            }

            if (settings.MaxSeconds is { } maxSeconds && runtime.Time.GameTime + TimeState.Epsilon >= maxSeconds)
            {
                reason = StopReason.TimeLimit;
                break;
            }

            if (runtime.QuitRequested)
            {
                reason = StopReason.QuitRequested;
                break;
            }

            if (backend.CloseRequested)
            {
                reason = StopReason.WindowClosed;
                break;
            }

            if (settings.Stop.IsCancellationRequested)
            {
                reason = StopReason.Stopped;
                break;
            }

            RunFrame(runtime, backend, settings.BeforeStep);
            frames++;
            settings.AfterFrame?.Invoke(runtime, backend);
        }

        return new RunResult(frames, runtime.Time.GameTime, reason, runtime.DamagedContent);
    }

    /// <summary>
    /// One frame as the loop runs it: a switch of full screen asked for is handed to the backend,
    /// the backend begins the frame (clock and input), the runtime takes the screen, whether it is
    /// full, and the sound device's state and steps, the frame is built and handed to the backend (when it wants one), and
    /// the input's frame events are cleared. <paramref name="beforeStep"/> may change the input the
    /// backend has filled before the step takes it.
    /// </summary>
    public static void RunFrame(Runtime runtime, IBackend backend, Action<Runtime, InputState>? beforeStep = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(backend);
        runtime.MakeCurrent();
        if (runtime.FullScreenRequest is { } fullScreen)
        {
            runtime.FullScreenRequest = null;
            backend.SetFullScreen(fullScreen);
        }

        var deltaTime = backend.BeginFrame();
        runtime.UpdateScreen(backend.Screen);
        runtime.IsFullScreen = backend.FullScreen;
        runtime.AudioDevice = backend.AudioDevice;
        beforeStep?.Invoke(runtime, backend.Input);
        runtime.Step(deltaTime, backend.Input);
        if (backend.WantsFrame)
        {
            backend.Render(runtime.BuildFrame());
        }

        backend.Input.ClearFrameEvents();
    }

    private static Runtime StartInTurn(IBackend backend, string firstScene, RunSettings settings)
    {
        var runtime = new Runtime(settings.Runtime);
        try
        {
            settings.Configure?.Invoke(runtime);
            backend.Start(runtime);
            runtime.UpdateScreen(backend.Screen);
            runtime.LoadFirstScene(firstScene);
            return runtime;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    private static Runtime StartWhileOpening(ISlowOpeningBackend backend, string firstScene, RunSettings settings)
    {
        var expected = backend.ExpectedScreen;
        var preparing = Task.Factory.StartNew(() => Prepare(backend, firstScene, settings, expected),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            backend.Open();
            StartupTrace.Mark("window open");
        }
        catch
        {
            DisposeWhenMade(preparing);
            throw;
        }

        var runtime = preparing.GetAwaiter().GetResult();
        StartupTrace.Mark("prepared runtime taken");
        try
        {
            runtime.MakeCurrent();
            backend.Start(runtime);
            runtime.UpdateScreen(backend.Screen);
            StartupTrace.Mark("backend started");
            runtime.ActivateFirstScene();
            StartupTrace.Mark("first scene active");
            return runtime;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    private static Runtime Prepare(ISlowOpeningBackend backend, string firstScene, RunSettings settings, ScreenMetrics screen)
    {
        StartupTrace.Mark("preparing begun");
        var runtime = new Runtime(settings.Runtime);
        try
        {
            StartupTrace.Mark("runtime made");
            settings.Configure?.Invoke(runtime);
            runtime.UpdateScreen(screen);
            StartupTrace.Mark("runtime configured");
            runtime.PrepareFirstScene(firstScene);
            StartupTrace.Mark("first scene built");

            // Pictures decode when first drawn; the first scene's are decoded here, beside the opening window.
            runtime.Resources.DecodeLoadedTextures();
            StartupTrace.Mark("first scene's pictures decoded");
            backend.Prepare(runtime, runtime.Rendering.TakeFontsToPrepare([]));
            StartupTrace.Mark("backend prepared");
            return runtime;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    private static void DisposeWhenMade(Task<Runtime> preparing)
    {
        try
        {
            preparing.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // The opening's failure is the one to report; the worker's has already cleaned up after itself.
        }
    }
}
