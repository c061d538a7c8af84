namespace ColvaneArt.Engine;

/// <summary>How <see cref="GameLoop.Run"/> sets up the runtime and when it stops.</summary>
public sealed class RunSettings
{
    public RuntimeOptions Runtime { get; init; } = new();

    /// <summary>Called once the runtime exists, before the first scene loads: register scene builders here.</summary>
    public Action<Runtime>? Configure { get; init; }

    /// <summary>Stop after this many frames; null for no limit.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Stop once this much game time has passed; null for no limit.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>
    /// Called every frame after the backend has filled its input and before the runtime steps: a
    /// driver (a bot, a replay) may change that input here, so the game takes it as the player's.
    /// </summary>
    public Action<Runtime, InputState>? BeforeStep { get; init; }

    /// <summary>
    /// Ends the run before the next frame once it is cancelled, as closing the window does (the
    /// runtime is disposed, which writes the preferences and raises the quitting event). It may be
    /// cancelled from any thread: a signal's handler, a test.
    /// </summary>
    public CancellationToken Stop { get; init; }

    /// <summary>Called after each frame has been stepped and drawn.</summary>
    public Action<Runtime, IBackend>? AfterFrame { get; init; }
}
