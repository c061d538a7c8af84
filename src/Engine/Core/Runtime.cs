using System.Runtime.ExceptionServices;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine;

/// <summary>
/// One running instance of the engine: its scenes, clock, input, tweens, coroutines, services and
/// log. The static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/>, …)
/// read the current runtime of the calling flow, so each test can make its own. The host advances
/// it with <see cref="Step"/>; a backend draws it between steps.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>The longest step of the first frame after a pause.</summary>
    private const float ResumeStep = 1f / 60f;

    private static readonly AsyncLocal<Runtime?> CurrentSlot = new();
    private readonly InputState _noInput = new();
    private bool _disposed;
    private SceneLoadOperation? _firstScene;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        RunInBackground = Options.RunInBackground;
        PersistentDataPath = DataFolder.Prepare(Options.PersistentDataPath ?? DefaultDataPath(Options.ProductName));
        Log = new EngineLog(Options.LogToConsole, Options.LogToFile ? PersistentDataPath : null, Options.ProductName);
        Time = new TimeState();
        Components = new ComponentScheduler(this);
        Destroyer = new Destroyer(this);
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenManager(this);
        Input = new InputSystem();
        Screen = new ScreenState();
        Assets = new AssetTracker();
        Textures = new TextureCensus();
        Random = new System.Random(Options.Seed ?? Environment.TickCount);
        Injection = new InjectionSystem(this);
        Resources = new ResourceSystem(this, Options.ContentRoot ?? ContentLocator.FindResourcesFolder());
        Prefs = new PlayerPrefsStore(Path.Combine(PersistentDataPath, PlayerPrefsStore.FileName));
        Network = new NetworkServices(Options);
        Rendering = new RenderWorld(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld();
        Audio = new AudioWorld();
        DebugGui = new DebugGuiState();
        Input.IsOverOverlay = DebugGui.Covers;
        Contacts2D = new ContactWorld2D(this);
        Systems = new ComponentSystems(Rendering, Physics, Contacts2D, Ui);
        MakeCurrent();
        Scenes = new SceneSystem(this);
    }

    /// <summary>The runtime of the calling flow; throws when there is none.</summary>
    public static Runtime Current =>
        CurrentSlot.Value ?? throw new InvalidOperationException("No engine runtime is current; make one with new Runtime().");

    public static bool HasCurrent => CurrentSlot.Value is not null;

    public RuntimeOptions Options { get; }

    public string PersistentDataPath { get; }

    public EngineLog Log { get; }

    /// <summary>Raised after the end-of-frame commit, before the frame is drawn.</summary>
    public event Action? FrameCompleted;

    /// <summary>Raised once when the runtime shuts down, before scenes are unloaded.</summary>
    public event Action? Quitting;

    /// <summary>Bumped whenever an object changes parent, sibling order or is destroyed.</summary>
    public long HierarchyVersion { get; internal set; }

    /// <summary>True once <see cref="Application.Quit"/> was called; the host ends the loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The first damaged content file that made the game quit (<see cref="Application.QuitForDamagedContent"/>); null while there is none.</summary>
    public DamagedContentException? DamagedContent { get; internal set; }

    /// <summary>The frame rate the backend aims for; -1 for the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Keep running while the window has no focus or is minimised (see <see cref="RuntimeOptions.RunInBackground"/>).</summary>
    public bool RunInBackground { get; set; }

    /// <summary>Whether the system cursor should show over the window (see <see cref="Cursor.Visible"/>).</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>The window filled its screen in the last frame, as the backend reported it (see <see cref="Engine.Screen.FullScreen"/>).</summary>
    public bool IsFullScreen { get; internal set; }

    /// <summary>A switch into or out of full screen asked for since the last frame began, which the loop hands to the backend; null when none is.</summary>
    public bool? FullScreenRequest { get; internal set; }

    /// <summary>Where the sound device stands, as the backend reported it for the last frame (see <see cref="AudioSettings"/>).</summary>
    public AudioDeviceState AudioDevice { get; internal set; }

    /// <summary>The window had the focus in the last frame.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>
    /// True while the game stands still because its window lost the focus or was minimised: no
    /// game time passes and no component, coroutine or tween runs; only the sound fades out.
    /// </summary>
    public bool IsPaused { get; private set; }

    internal TimeState Time { get; }
    internal ComponentScheduler Components { get; }
    internal Destroyer Destroyer { get; }
    internal SceneSystem Scenes { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal TweenManager Tweens { get; }
    internal InputSystem Input { get; }
    internal ScreenState Screen { get; }
    internal AssetTracker Assets { get; }

    internal TextureCensus Textures { get; }
    internal System.Random Random { get; }
    internal InjectionSystem Injection { get; }
    internal ResourceSystem Resources { get; }
    internal PlayerPrefsStore Prefs { get; }
    internal NetworkServices Network { get; }
    internal RenderWorld Rendering { get; }
    internal UiSystem Ui { get; }
    internal PhysicsWorld Physics { get; }
    internal ContactWorld2D Contacts2D { get; }
    internal AudioWorld Audio { get; }
    internal DebugGuiState DebugGui { get; }

    /// <summary>The engine systems that enabled components join (<see cref="Lifecycle"/> is their one caller).</summary>
    internal ComponentSystems Systems { get; }

    /// <summary>The project-wide dependency-injection container.</summary>
    public DiContainer ProjectContainer => Injection.Project;

    public static bool TryGetCurrent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Runtime? runtime)
    {
        runtime = CurrentSlot.Value;
        return runtime is not null;
    }

    /// <summary>Makes this the runtime that the static facades of the calling flow read.</summary>
    public void MakeCurrent() => CurrentSlot.Value = this;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds: input, the audio clock, fixed steps,
    /// Start, the UI's pointer events, Update, coroutines, tweens, LateUpdate, then deferred
    /// destroys, scene loads, the preferences flush and the canvas update (placement and layout).
    /// The debug layer's draws of the previous frame are dropped as it begins. While the input
    /// says the window has no focus or is minimised (and the game does not run in the background)
    /// the frame is a paused one: only the sound's fade-out advances (see <see cref="IsPaused"/>).
    /// The first frame after a pause simulates one normal frame at most, whatever time went by.
    /// </summary>
    public void Step(float deltaTime, InputState? input = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        input ??= _noInput;
        IsFocused = input.HasFocus;
        if (!RunInBackground && (!input.HasFocus || input.IsMinimized))
        {
            IsPaused = true;
            Audio.AdvancePaused(Time.Bounded(deltaTime));
            return;
        }

        if (IsPaused)
        {
            IsPaused = false;
            Input.Resume();
            deltaTime = Math.Min(deltaTime, ResumeStep);
        }

        Time.Advance(deltaTime);
        Rendering.FinishBakes();
        Input.Update(input, Time.UnscaledDeltaTime);
        DebugGui.BeginFrame(Screen.Height, Time.GameTime);
        Audio.Advance(Time.UnscaledDeltaTime);
        RunFixedSteps();
        Components.RunStarts();
        Ui.BeginFrame();
        Components.RunUpdates();
        Coroutines.Run();
        Tweens.Update();
        Components.RunLateUpdates();
        Commit();
        Ui.EndFrame();
        FrameCompleted?.Invoke();
    }

    /// <summary>Takes the game area the backend reports for this frame.</summary>
    public void UpdateScreen(ScreenMetrics metrics) =>
        Screen.Set(metrics.Width, metrics.Height, metrics.Dpi, metrics.SafeArea);

    /// <summary>
    /// Builds the draw list of the current state for a backend to draw: sprites, masks, canvases,
    /// particles and the debug layer in drawing order. Changes nothing that game code can see.
    /// </summary>
    public RenderFrame BuildFrame()
    {
        MakeCurrent();
        return Rendering.Build();
    }

    /// <summary>Loads a registered scene and activates it at once, outside of any frame.</summary>
    public void LoadFirstScene(string name)
    {
        PrepareFirstScene(name);
        ActivateFirstScene();
    }

    /// <summary>
    /// Builds a registered scene outside of any frame and holds its activation back until
    /// <see cref="ActivateFirstScene"/>: its objects exist, but no lifecycle method or injection has
    /// run. The project container is made meanwhile on a worker thread and the scene's injection
    /// methods looked up, so that activation does not wait for them; neither runs any game code.
    /// </summary>
    public void PrepareFirstScene(string name)
    {
        MakeCurrent();
        Injection.BeginMakingProject();
        var operation = Scenes.Load(name, LoadSceneMode.Single)
            ?? throw new InvalidOperationException($"No scene builder is registered under '{name}'.");
        operation.AllowSceneActivation = false;
        Scenes.ProcessOperations();
        if (operation.Scene is { } scene)
        {
            Injection.Prepare(scene);
        }

        _firstScene = operation;
    }

    /// <summary>Activates the scene built by <see cref="PrepareFirstScene"/>: injection, Awake, OnEnable.</summary>
    public void ActivateFirstScene()
    {
        MakeCurrent();
        if (_firstScene is { } operation)
        {
            operation.AllowSceneActivation = true;
            _firstScene = null;
        }

        Scenes.ProcessOperations();
        Destroyer.Flush();
    }

    /// <summary>Logs an exception raised by a callback; rethrows it when the policy says so.</summary>
    public void ReportException(Exception exception, Component? source)
    {
        var where = source is null ? "" : $" in {source.GetType().Name} on '{source.Name}'";
        Log.Write(LogLevel.Error, $"{exception.GetType().Name}{where}: {exception.Message}", exception);
        if (Options.Exceptions == ExceptionPolicy.Rethrow)
        {
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        MakeCurrent();
        try
        {
            Quitting?.Invoke();
            Scenes.UnloadAll();
            Destroyer.Flush();
            Tweens.KillAll();
            Coroutines.StopAll();
            Prefs.Flush();
        }
        finally
        {
            _disposed = true;
            Injection.Dispose();
            Assets.ReleaseAll();
            Network.Dispose();
            Log.Dispose();
            if (CurrentSlot.Value == this)
            {
                CurrentSlot.Value = null;
            }
        }
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator + TimeState.Epsilon >= Time.FixedDeltaTime && steps < 8)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Components.RunFixedUpdates();
            Contacts2D.Step();
            steps++;
        }

        if (steps == 8)
        {
            Time.FixedAccumulator = 0;
        }
    }

    private void Commit()
    {
        Destroyer.Flush();
        Scenes.ProcessOperations();
        Destroyer.Flush();
        Prefs.FlushIfDirty();
    }

    /// <summary>
    /// The data folder of a product when the options name none: its folder in the user's local
    /// application data (not made here). Throws <see cref="DataFolderException"/> when the platform
    /// knows no such folder for the user.
    /// </summary>
    public static string DefaultDataPath(string product)
    {
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(userData))
        {
            throw new DataFolderException(product, "has no place: the platform knows no data folder for this user");
        }

        return Path.Combine(userData, product);
    }
}
