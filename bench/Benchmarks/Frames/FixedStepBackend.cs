using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>A backend whose every frame simulates 1/60 s whatever time it took, so that a windowed game follows the timeline of a headless one.</summary>
internal sealed class FixedStepBackend(IBackend inner) : IBackend
{
    public IBackend Inner => inner;

    public InputState Input => inner.Input;

    public ScreenMetrics Screen => inner.Screen;

    public AudioDeviceState AudioDevice => inner.AudioDevice;

    public bool CloseRequested => inner.CloseRequested;

    public bool WantsFrame => inner.WantsFrame;

    public void Start(Runtime runtime) => inner.Start(runtime);

    public float BeginFrame()
    {
        inner.BeginFrame();
        return HeadlessBackend.DefaultStep;
    }

    public void Render(RenderFrame frame) => inner.Render(frame);

    public void Dispose() => inner.Dispose();
}
