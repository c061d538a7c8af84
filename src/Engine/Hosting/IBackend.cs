namespace ColvaneArt.Engine;

/// <summary>
/// What the host loop needs from a platform: a clock, input, the screen, and a way to show a
/// frame. <see cref="GameLoop"/> calls, per frame: <see cref="BeginFrame"/>, then the runtime's
/// step, then, when <see cref="WantsFrame"/>, builds the frame and hands it to <see cref="Render"/>.
/// Update never draws and drawing never changes the model: a backend sees the frames it is given
/// and the public engine surface, never the runtime's internals.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>The input of the frame being begun; filled by <see cref="BeginFrame"/>.</summary>
    InputState Input { get; }

    /// <summary>The game area of the frame being begun.</summary>
    ScreenMetrics Screen { get; }

    /// <summary>Where the sound device stands this frame; a backend that opens none says <see cref="AudioDeviceState.Unknown"/>.</summary>
    AudioDeviceState AudioDevice => AudioDeviceState.Unknown;

    /// <summary>Whether the window fills its screen this frame; a backend without a window never does.</summary>
    bool FullScreen => false;

    /// <summary>Puts the window into full screen or back into its window, before the next frame begins; a backend without a window does nothing.</summary>
    void SetFullScreen(bool fullScreen)
    {
    }

    /// <summary>True once the user asked to close the game (its window, for example).</summary>
    bool CloseRequested { get; }

    /// <summary>False when the backend would drop the frame anyway; the loop then does not build it.</summary>
    bool WantsFrame { get; }

    /// <summary>Called once, after the runtime is made and before the first frame, with that runtime current.</summary>
    void Start(Runtime runtime);

    /// <summary>Polls the platform, fills <see cref="Input"/> and returns the seconds this frame simulates.</summary>
    float BeginFrame();

    /// <summary>Shows a frame built after the step (draws and presents it, plays its voices).</summary>
    void Render(RenderFrame frame);
}
