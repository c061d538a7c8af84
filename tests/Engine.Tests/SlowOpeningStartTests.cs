/*
 * Starts GameLoop with a backend whose Open sleeps, and checks what runs on the calling thread,
 * what runs beside it, and what is cleaned up when the start fails. SlowBackend notes thread ids
 * and flags as the loop calls it, and hands the frame work to an inner HeadlessBackend. The tests
 * read those notes once Run has returned or thrown.
 */
namespace ColvaneArt.Engine.Tests;

/// <summary>The two-lane start of <see cref="GameLoop"/> with a backend whose opening is slow.</summary>
public sealed class SlowOpeningStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slow-open-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void The_runtime_and_scene_are_made_beside_the_opening_and_the_scene_wakes_on_the_host_thread_after_start()
    {
        var host = Environment.CurrentManagedThreadId;
        var backend = new SlowBackend();
        var awake = new List<(int Thread, bool Started, int Width)>();
        int? builtOn = null;
        var builtWidth = 0;
        // Woke is set after AddComponent has returned, so an Awake run inside AddComponent would
        // find it null and leave the list empty.
        var settings = Settings(runtime => SceneManager.AddBuilder("Start", _ =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            builtWidth = Screen.Width;
            new GameObject("probe").AddComponent<Probe>().Woke = () => awake.Add((Environment.CurrentManagedThreadId, backend.Started, Screen.Width));
        }));

        var result = GameLoop.Run(backend, "Start", settings);

        Assert.Equal(2, result.Frames);
        Assert.Equal(host, backend.OpenedOn);
        Assert.NotEqual(host, backend.PreparedOn);
        Assert.Equal(backend.PreparedOn, builtOn);
        // The builder runs before the real screen is known, so it sees the 300 of ExpectedScreen;
        // by Awake the width is the 400 of the inner backend.
        Assert.Equal(300, builtWidth);
        Assert.Equal([(host, true, 400)], awake);
        Assert.True(backend.PreparedBeforeStart);
    }

    [Fact]
    public void A_missing_first_scene_is_reported_on_the_host_thread_and_the_runtime_is_disposed()
    {
        var backend = new SlowBackend();
        Runtime? made = null;

        var error = Assert.Throws<InvalidOperationException>(() => GameLoop.Run(backend, "Nowhere", Settings(runtime => made = runtime)));

        Assert.StartsWith("No scene builder", error.Message);
        Assert.Equal(Environment.CurrentManagedThreadId, backend.OpenedOn);
        Assert.False(backend.Started);
        Assert.NotNull(made);
        // Step on a disposed runtime throws, which is how the test sees that the failed start
        // disposed it.
        Assert.Throws<ObjectDisposedException>(() => made!.Step(0.1f));
    }

    [Fact]
    public void A_failed_opening_is_reported_and_the_runtime_made_beside_it_is_disposed()
    {
        var backend = new SlowBackend { FailOpening = true };
        Runtime? made = null;

        Assert.Throws<IOException>(() => GameLoop.Run(backend, "Start", Settings(runtime =>
        {
            // Keeps the runtime so that it can be examined after Run has thrown.
            made = runtime;
            SceneManager.AddBuilder("Start", scene => _ = new GameObject("x"));
        })));

        Assert.NotNull(made);
        Assert.Throws<ObjectDisposedException>(() => made!.Step(0.1f));
    }

    /// <summary>
    /// MaxFrames ends a run after two frames, since SlowBackend never asks to close.
    /// </summary>
    private RunSettings Settings(Action<Runtime> configure) => new()
    {
        Runtime = new RuntimeOptions { PersistentDataPath = _folder, LogToConsole = false, LogToFile = false, Exceptions = ExceptionPolicy.Rethrow },
        MaxFrames = 2,
        Configure = configure,
    };

    private sealed class Probe : Behaviour
    {
        public Action? Woke { get; set; }

        protected override void Awake() => Woke?.Invoke();
    }

    private sealed class SlowBackend : ISlowOpeningBackend
    {
        private readonly HeadlessBackend _inner = new(ScreenMetrics.Of(400, 800, 96f));

        public bool FailOpening { get; init; }

        public int? OpenedOn { get; private set; }

        public int? PreparedOn { get; private set; }

        public bool Started { get; private set; }

        public bool PreparedBeforeStart { get; private set; }

        public ScreenMetrics ExpectedScreen => ScreenMetrics.Of(300, 600, 96f);

        public InputState Input => _inner.Input;

        public ScreenMetrics Screen => _inner.Screen;

        public bool CloseRequested => false;

        public bool WantsFrame => _inner.WantsFrame;

        public void Open()
        {
            OpenedOn = Environment.CurrentManagedThreadId;
            // The pause comes before the failure, which gives the other thread time to make the
            // runtime that must then be disposed.
            Thread.Sleep(50);
            if (FailOpening)
            {
                throw new IOException("no display");
            }
        }

        public void Prepare(Runtime runtime, IReadOnlyList<Font> fontsToPrepare) => PreparedOn = Environment.CurrentManagedThreadId;

        public void Start(Runtime runtime)
        {
            // Judged at the moment of Start, since PreparedOn read after the run could not tell
            // which of the two came first.
            PreparedBeforeStart = PreparedOn is not null;
            Started = true;
        }

        public float BeginFrame() => _inner.BeginFrame();

        public void Render(RenderFrame frame) => _inner.Render(frame);

        public void Dispose() => _inner.Dispose();
    }
}
