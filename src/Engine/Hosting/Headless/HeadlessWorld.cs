namespace ColvaneArt.Engine;

/// <summary>
/// A runtime on the headless backend, stepped by hand: for tests, simulations and bots. It uses a
/// data folder of its own (a new temporary one unless given), logs to memory only, and by default
/// rethrows exceptions from callbacks so that faults surface where they happen.
/// </summary>
public sealed class HeadlessWorld : IDisposable
{
    private readonly bool _ownsDataFolder;
    private readonly List<LogEntry> _log = [];

    public HeadlessWorld(string? dataFolder = null, ExceptionPolicy exceptions = ExceptionPolicy.Rethrow,
        int? seed = 1, string? contentRoot = null, IReachabilityProbe? reachability = null, IUrlOpener? urlOpener = null)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("colvane-world-").FullName;
        Backend = new HeadlessBackend();
        Runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = DataFolder,
            ContentRoot = contentRoot,
            Seed = seed,
            Exceptions = exceptions,
            LogToConsole = false,
            LogToFile = false,
            Reachability = reachability ?? new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork),
            UrlOpener = urlOpener,
        });
        Runtime.Log.Logged += entry =>
        {
            lock (_log)
            {
                _log.Add(entry);
            }
        };
        Runtime.UpdateScreen(Backend.Screen);
    }

    public Runtime Runtime { get; }

    public HeadlessBackend Backend { get; }

    public InputState Input => Backend.Input;

    public string DataFolder { get; }

    /// <summary>The log lines written so far.</summary>
    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (_log)
            {
                return _log.ToArray();
            }
        }
    }

    /// <summary>Sets the screen the runtime reports (pixels and dots per inch).</summary>
    public void SetScreen(int width, int height, float dpi = 440f)
    {
        Backend.Screen = ScreenMetrics.Of(width, height, dpi);
        Runtime.UpdateScreen(Backend.Screen);
    }

    /// <summary>Loads a registered scene and activates it before returning.</summary>
    public void LoadScene(string name) => Runtime.LoadFirstScene(name);

    /// <summary>
    /// Turns on building, checking and keeping each step's frame (<see cref="HeadlessBackend.KeepFrames"/>),
    /// for tests of what would be drawn; <see cref="Frame"/> is then the last one.
    /// </summary>
    public HeadlessWorld KeepFrames()
    {
        Backend.KeepFrames = true;
        return this;
    }

    /// <summary>The frame of the last step, once <see cref="KeepFrames"/> was called; valid until the next step.</summary>
    public RenderFrame Frame => Backend.LastFrame ?? throw new InvalidOperationException("No frame was kept: call KeepFrames() and step first.");

    /// <summary>Runs <paramref name="frames"/> frames of the fixed step, as the host loop runs them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            GameLoop.RunFrame(Runtime, Backend);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed; returns how many.</summary>
    public int StepSeconds(float seconds)
    {
        var end = Runtime.Time.GameTime + seconds - TimeState.Epsilon;
        var frames = 0;
        while (Runtime.Time.GameTime < end)
        {
            Step();
            frames++;
        }

        return frames;
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
