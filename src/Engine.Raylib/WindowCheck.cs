namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The window preflight begun early on a thread of its own, so that it runs beside whatever the
/// program does before it opens its window (reading the command line, checking its folders)
/// instead of in front of the window: it costs as long as loading the graphics driver, which the
/// window would wait for anyway. Hand it to the <see cref="RaylibBackend"/>, which takes its answer
/// when it opens; disposing it closes the probe, once done, unless the backend took it.
/// </summary>
public sealed class WindowCheck : IDisposable
{
    private readonly Task<WindowPreflight> _running;
    private bool _taken;

    private WindowCheck(Task<WindowPreflight> running) => _running = running;

    /// <summary>Starts asking the display named by DISPLAY for a window, on a thread of its own.</summary>
    public static WindowCheck Begin() =>
        new(Task.Factory.StartNew(() => WindowPreflight.Run(System.Environment.GetEnvironmentVariable),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>The preflight's answer, waited for; the caller owns it from then on.</summary>
    internal WindowPreflight Take()
    {
        _taken = true;
        return _running.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (_taken)
        {
            return;
        }

        // Not waited for: a display slow to answer must not hold up a run that ends without a window.
        _taken = true;
        _running.ContinueWith(static probe => probe.Result.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
