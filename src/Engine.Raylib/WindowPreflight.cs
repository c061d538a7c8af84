namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Tells, before raylib tries to open its window, why no window can be had. raylib does not stop
/// when its start fails but goes on and crashes, so the backend asks here first and stops with a
/// <see cref="BackendStartException"/> instead. Its windowing library speaks X11 on Linux and BSD;
/// elsewhere nothing is asked. Dispose it once the window is open.
/// </summary>
internal sealed class WindowPreflight : IDisposable
{
    private readonly X11GraphicsProbe? _probe;

    private WindowPreflight(X11GraphicsProbe? probe, BackendStartException? failure)
    {
        _probe = probe;
        Failure = failure;
    }

    /// <summary>Null when a window can be opened here; otherwise why not.</summary>
    public BackendStartException? Failure { get; }

    public static WindowPreflight Run(Func<string, string?> environment)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return new WindowPreflight(null, null);
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new WindowPreflight(null, new BackendStartException(BackendStartProblem.NoDisplay, "DISPLAY is not set, so there is no display to open it on"));
        }

        StartupTrace.Mark("window preflight begun");
        var probe = X11GraphicsProbe.Run(display);
        StartupTrace.Mark("window preflight ended");
        return new WindowPreflight(probe, probe.Failure);
    }

    public void Dispose() => _probe?.Dispose();
}
