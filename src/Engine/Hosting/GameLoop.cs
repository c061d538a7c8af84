namespace ColvaneArt.Engine;

/// <summary>
/// The host loop: makes a runtime, loads the first scene before the first frame, then steps and
/// draws frame after frame until a limit is reached, the game quits or the window closes. The
/// runtime is disposed at the end, which flushes preferences and raises the quitting event.
/// </summary>
public static class GameLoop
{
    public static RunResult Run(IBackend backend, string firstScene, RunSettings settings)
    {
        ArgumentNullException.ThrowIfNull(backend);
        using var runtime = new Runtime(settings.Runtime);
        settings.Configure?.Invoke(runtime);
        backend.Start(runtime);
        runtime.UpdateScreen(backend.Screen);
        runtime.LoadFirstScene(firstScene);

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

            var deltaTime = backend.BeginFrame();
            runtime.UpdateScreen(backend.Screen);
            runtime.Step(deltaTime, backend.Input);
            backend.Render(runtime);
            backend.Input.ClearFrameEvents();
            frames++;
            settings.AfterFrame?.Invoke(runtime, backend);
        }

        return new RunResult(frames, runtime.Time.GameTime, reason);
    }
}
