namespace ColvaneArt.Engine;

/// <summary>
/// A backend without a window: every frame is a fixed step (1/60 s by default), input is whatever
/// a script or test puts into <see cref="Input"/>, and nothing is drawn. Runs as fast as it can.
/// Asked to (<see cref="KeepFrames"/>), it takes the frame of every step, checks it with
/// <see cref="FrameCheck"/> and keeps the last one, so that tests can see what would be drawn.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public const float DefaultStep = 1f / 60f;

    private float _step;
    private int _frame;

    public HeadlessBackend(ScreenMetrics? screen = null, float step = DefaultStep)
    {
        Screen = screen ?? ScreenMetrics.Of(1080, 1920, 440f);
        FrameSeconds = step;
    }

    /// <summary>The game time each frame simulates from the next frame on (above 0; 1/60 s unless set), as a window at that frame rate would.</summary>
    public float FrameSeconds
    {
        get => _step;
        set => _step = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A frame lasts some time.");
    }

    public InputState Input { get; } = new();

    public ScreenMetrics Screen { get; set; }

    public bool CloseRequested => false;

    /// <summary>What the runtime is told of the sound device; <see cref="AudioDeviceState.Unknown"/> unless a test sets it.</summary>
    public AudioDeviceState AudioDevice { get; set; }

    /// <summary>Whether the game asked for full screen last; a headless run has no window to fill, so this only remembers the wish.</summary>
    public bool FullScreen { get; set; }

    public void SetFullScreen(bool fullScreen) => FullScreen = fullScreen;

    /// <summary>When true, every step's frame is built, checked and kept; off by default, as building costs time.</summary>
    public bool KeepFrames { get; set; }

    public bool WantsFrame => KeepFrames;

    /// <summary>
    /// When true, the bakes of every frame built count as drawn (<see cref="RenderBake.Complete"/>),
    /// their targets left blank, so that tests can follow what a game does once a bake is done.
    /// </summary>
    public bool CompleteBakes { get; set; }

    /// <summary>The frame of the last step while <see cref="KeepFrames"/> was on; valid until the next frame is built.</summary>
    public RenderFrame? LastFrame { get; private set; }

    /// <summary>Called before each frame with the number of the frame about to run (1 for the first).</summary>
    public Action<int, InputState>? Script { get; set; }

    public void Start(Runtime runtime)
    {
    }

    public float BeginFrame()
    {
        _frame++;
        Script?.Invoke(_frame, Input);
        return _step;
    }

    /// <exception cref="InvalidOperationException">The frame breaks a rule every backend relies on (see <see cref="FrameCheck"/>).</exception>
    public void Render(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        LastFrame = frame;
        if (CompleteBakes)
        {
            foreach (var bake in frame.Bakes)
            {
                bake.Complete();
            }
        }
        if (FrameCheck.FirstProblem(frame) is { } problem)
        {
            throw new InvalidOperationException($"Frame {frame.Time.FrameCount} cannot be drawn: {problem}.");
        }
    }

    public void Dispose()
    {
    }
}
