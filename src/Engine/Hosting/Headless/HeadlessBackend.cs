namespace ColvaneArt.Engine;

/// <summary>
/// A backend without a window: every frame is a fixed step (1/60 s by default), input is whatever
/// a script or test puts into <see cref="Input"/>, and nothing is drawn. Runs as fast as it can.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public const float DefaultStep = 1f / 60f;

    private readonly float _step;
    private int _frame;

    public HeadlessBackend(ScreenMetrics? screen = null, float step = DefaultStep)
    {
        Screen = screen ?? ScreenMetrics.Of(1080, 1920, 440f);
        _step = step;
    }

    public InputState Input { get; } = new();

    public ScreenMetrics Screen { get; set; }

    public bool CloseRequested => false;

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

    public void Render(Runtime runtime)
    {
    }

    public void Dispose()
    {
    }
}
