namespace ColvaneArt.Engine;

/// <summary>
/// A backend whose start takes long and needs no runtime for its slow part (a window opening).
/// <see cref="GameLoop"/> then starts in two lanes: on its own thread it calls <see cref="Open"/>,
/// while a worker thread makes the runtime, runs the configuration, builds the first scene (not yet
/// activated) and calls <see cref="Prepare"/>. Once both are done it calls <see cref="IBackend.Start"/>
/// and activates the first scene on its own thread, as an ordinary backend is started.
/// </summary>
public interface ISlowOpeningBackend : IBackend
{
    /// <summary>
    /// The screen the backend expects to open with; the first scene is built against it and sees
    /// the real one from activation on.
    /// </summary>
    ScreenMetrics ExpectedScreen { get; }

    /// <summary>Called first, on the host's thread, before any runtime exists.</summary>
    void Open();

    /// <summary>
    /// Called on the worker thread once the runtime exists (current on that thread) and the first
    /// scene is built, while <see cref="Open"/> may still be running: for work that needs the
    /// resources but not the platform. <paramref name="fontsToPrepare"/> are the fonts the scene
    /// loaded, which its first layout will measure; later frames list the fonts loaded after them.
    /// </summary>
    void Prepare(Runtime runtime, IReadOnlyList<Font> fontsToPrepare);
}
