using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable window whose game area keeps the shapes the options allow (by
/// default phone to tablet) with bars beyond them (the engine's screen is the game area, following
/// every resize), F11 for full screen, a window that can keep its place across launches and first
/// opens fitted to its screen, the focus and minimised state passed on so the game pauses, the
/// system cursor shown or hidden as each frame asks, a 60 fps cap with vsync, the frame drawn from
/// the engine's draw list, sound through raylib's audio device, and screenshots at a game time.
/// Everything is in the framebuffer's pixels: the game area, the pointer, the screenshot; the
/// screen's density (96 dpi times the monitor's content scale) is the engine's
/// <see cref="Engine.Screen.Dpi"/>. raylib's own high-density mode is left off: on Windows and X11
/// the window's coordinates already are the screen's pixels, so nothing is stretched.
/// </summary>
public sealed class RaylibBackend : ISlowOpeningBackend
{
    private const double PausedFrameSeconds = 0.1;

    /// <summary>How long a pause runs at the full frame rate: a little longer than the sound takes to fade out.</summary>
    private const double PauseSettleSeconds = 0.5;

    private readonly RaylibOptions _options;
    private readonly InputReader _input = new();
    private readonly TextureCache _textures = new();
    private readonly AudioOutput _audio = new();
    private readonly Stopwatch _clock = new();
    private readonly WindowKeeper _place = new();
    private WindowCheck? _check;
    private WindowPreflight? _preflight;
    private FrameRenderer? _renderer;
    private FontLibrary? _fonts;
    private bool _prepared;
    private Shader? _spriteShader;
    private Shader? _maskShader;
    private GameArea _area;
    private bool _open;
    private bool _screenshotPending;
    private bool _audioStarted;
    private bool _showsPause;
    private bool _cursorShown = true;
    private double _pausedSince;
    private double _lastFrame;

    /// <param name="options">How the window starts.</param>
    /// <param name="check">The window preflight begun earlier (see <see cref="WindowCheck"/>); the backend asks it when it opens instead of asking the display then.</param>
    public RaylibBackend(RaylibOptions? options = null, WindowCheck? check = null)
    {
        _options = options ?? new RaylibOptions();
        _check = check;
        _screenshotPending = _options.ScreenshotPath is not null;
    }

    public InputState Input { get; } = new();

    public ScreenMetrics Screen { get; private set; } = ScreenMetrics.Of(540, 960, 96f);

    public bool CloseRequested => _open && WindowShouldClose();

    public bool WantsFrame => true;

    /// <summary>The game area inside the window, in window pixels.</summary>
    public GameArea Area => _area;

    /// <summary>The cost of the last drawn frame.</summary>
    public FrameStats Stats => _renderer?.Stats ?? new FrameStats();

    /// <summary>What the backend holds beside the assets' textures (<see cref="Asset.Native"/>): mask targets and fonts.</summary>
    public BackendMemory Memory
    {
        get
        {
            var (targets, targetBytes) = _renderer?.MaskMemory ?? (0, 0);
            var (sizes, atlases, glyphs) = _fonts?.Memory ?? (0, 0, 0);
            return new BackendMemory(targets, targetBytes, sizes, atlases, glyphs);
        }
    }

    /// <summary>True once the requested screenshot has been written.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>True when the screenshot's time came but its file could not be written (the log says why).</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Raised after the first frame has been presented.</summary>
    public event Action? FirstFramePresented;

    /// <summary>Unknown until the device has been tried (after the first frame), then whether it opened; unavailable when the options ask for no sound.</summary>
    public AudioDeviceState AudioDevice => _options.Audio ? _audio.State : AudioDeviceState.Unavailable;

    /// <summary>The system cursor is hidden over the window, as the last frame asked.</summary>
    public bool CursorHidden => !_cursorShown;

    /// <summary>The game area of a window of the size asked for, before it is open.</summary>
    public ScreenMetrics ExpectedScreen
    {
        get
        {
            var area = GameArea.Fit(_options.Width, _options.Height, _options.MinAspect, _options.MaxAspect);
            return ScreenMetrics.Of(area.Width, area.Height, 96f);
        }
    }

    /// <summary>
    /// Opens the window; needs no runtime. Called by <see cref="Start"/> when not called before.
    /// Throws <see cref="BackendStartException"/> when there is no display or no OpenGL 3.3 context.
    /// </summary>
    public void Open()
    {
        if (_open)
        {
            return;
        }

        // Kept until the first frame is out: closing the probe's connection costs a little, and the
        // driver it keeps loaded is what the window opens on.
        _preflight = _check?.Take() ?? WindowPreflight.Run(System.Environment.GetEnvironmentVariable);
        _check = null;
        if (_preflight.Failure is { } failure)
        {
            EndPreflight();
            throw failure;
        }

        RaylibLog.Install();
        // Left to itself raylib stops the loop while the window is minimised; the engine pauses the
        // game then, and the loop must go on for the sound to fade and the window to come back.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (_options.KeepPlace)
        {
            // Shown once it stands at its kept place, so it does not jump there in sight.
            flags |= ConfigFlags.HiddenWindow;
        }

        SetConfigFlags(flags);
        StartupTrace.Mark("preflight taken");
        InitWindow(_options.Width, _options.Height, _options.Title);
        StartupTrace.Mark("window made");
        if (!IsWindowReady())
        {
            throw new BackendStartException(BackendStartProblem.NoGraphicsContext, "raylib could not open its window");
        }

        _open = true;
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(_options.TargetFps);
        WindowIcon.Apply();
        if (_options.Fullscreen && !_options.KeepPlace)
        {
            ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Reads the shaders and the default font from the resource folder, and starts rasterising, on
    /// worker threads, the fonts the first scene loaded at the size texts are measured at; needs no window.
    /// </summary>
    public void Prepare(Runtime runtime, IReadOnlyList<Font> fontsToPrepare)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(fontsToPrepare);
        runtime.MakeCurrent();
        _spriteShader = FindShader(Shader.DefaultName);
        _maskShader = FindShader("MaskStamp");
        _fonts ??= new FontLibrary(DefaultFont());
        RequestFonts(fontsToPrepare);
        _prepared = true;
    }

    /// <summary>Opens the window unless <see cref="Open"/> did, and gets ready to draw; prepares first when <see cref="Prepare"/> was not called.</summary>
    public void Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!_prepared)
        {
            Prepare(runtime, []);
        }

        runtime.MakeCurrent();
        Open();
        if (_options.KeepPlace)
        {
            _place.Start(runtime, _options.RestorePlace, _options.Fullscreen, _options.FitScreen);
        }

        RaylibLog.Flush();
        _renderer = new FrameRenderer(new ShaderLibrary(_spriteShader!, _maskShader!), _textures, _fonts!);
        TextMeasuring.Current = new RaylibTextMeasurer(_fonts!);
        UpdateArea();
        _clock.Start();
    }

    /// <summary>The window fills its screen (borderless, as F11 puts it, or in the platform's full-screen mode).</summary>
    public bool FullScreen => _open && (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen());

    /// <summary>Switches as F11 does, when the window is not already where it is asked to be.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (_open && fullScreen != FullScreen)
        {
            ToggleBorderlessWindowed();
            UpdateArea();
        }
    }

    public float BeginFrame()
    {
        UpdateArea();
        var fullscreenKeyBefore = Input.KeysDown.Contains(KeyCode.F11);
        _input.Read(Input, _area);
        if (Input.KeysDown.Contains(KeyCode.F11) && !fullscreenKeyBefore)
        {
            ToggleBorderlessWindowed();
            UpdateArea();
        }

        var now = _clock.Elapsed.TotalSeconds;
        if (_options.KeepPlace)
        {
            _place.Follow(now);
        }

        var dt = _lastFrame == 0 ? 1f / 60f : (float)(now - _lastFrame);
        _lastFrame = now;
        return dt;
    }

    public void Render(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _textures.BeginFrame(Environment.TickCount64);
        RequestFonts(frame.FontsToPrepare);
        _audio.Update(frame.AudioVoices);
        BeginDrawing();
        _renderer!.Draw(frame, _area, GetRenderHeight());
        if (_screenshotPending && frame.Time.GameTime + 1e-6 >= _options.ScreenshotAt)
        {
            SaveScreenshot(_options.ScreenshotPath!);
            _screenshotPending = false;
        }

        var first = frame.Time.FrameCount <= 1;
        if (first)
        {
            StartupTrace.Mark("first frame drawn");
        }

        EndDrawing();
        if (first)
        {
            FirstFramePresented?.Invoke();
            EndPreflight();
            StartAudio();
        }

        ShowPause(frame.IsPaused);
        FollowCursor(frame.CursorVisible);
    }

    public void Dispose()
    {
        _check?.Dispose();
        _check = null;
        EndPreflight();
        if (!_open)
        {
            return;
        }

        _audio.Dispose();
        _renderer?.Dispose();
        _fonts?.Dispose();
        _audio.Close();
        CloseWindow();
        _open = false;
    }

    private void EndPreflight()
    {
        _preflight?.Dispose();
        _preflight = null;
    }

    /// <summary>
    /// Starts opening the audio device on a worker thread, once the first frame is out: opening it
    /// beside the window or the first frame slows both (they load native libraries side by side).
    /// Sources play silently until it is open.
    /// </summary>
    private void StartAudio()
    {
        if (_options.Audio && !_audioStarted)
        {
            _audioStarted = true;
            _audio.Start();
        }
    }

    /// <summary>
    /// While the game stands paused the window says so in its title and, once the sound has faded
    /// out, is drawn ten times a second only, which keeps the machine quiet and still notices at
    /// once when the player comes back.
    /// </summary>
    private void ShowPause(bool paused)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (paused != _showsPause)
        {
            _showsPause = paused;
            _pausedSince = now;
            SetWindowTitle(paused ? _options.Title + " (paused)" : _options.Title);
        }

        if (paused && now - _pausedSince > PauseSettleSeconds)
        {
            WaitTime(PausedFrameSeconds);
        }
    }

    private void FollowCursor(bool visible)
    {
        if (visible == _cursorShown)
        {
            return;
        }

        _cursorShown = visible;
        if (visible)
        {
            ShowCursor();
        }
        else
        {
            HideCursor();
        }
    }

    private void RequestFonts(IReadOnlyList<Font> fonts)
    {
        for (var i = 0; i < fonts.Count; i++)
        {
            _fonts!.Request(fonts[i], RaylibTextMeasurer.ReferenceSize);
        }
    }

    private void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed = true;
            Debug.LogError($"The screenshot could not be written to {full}: {e.Message}");
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = ReadFramebuffer();
        ScreenshotTaken = ExportImage(image, full);
        ScreenshotFailed = !ScreenshotTaken;
        UnloadImage(image);
        if (ScreenshotTaken)
        {
            Debug.Log($"Screenshot saved to {full}.");
        }
        else
        {
            Debug.LogError($"The screenshot could not be written to {full}.");
        }
    }

    /// <summary>The font of texts that name none; without it (or any font a text names) raylib's own small font stands in, which the log says.</summary>
    private static Font? DefaultFont()
    {
        const string path = "Fonts/Fredoka_500Medium";
        var font = Resources.Load<Font>(path);
        if (font is null)
        {
            Debug.LogWarning($"The font {path} is missing from the resource folder; texts without a font of their own are drawn with raylib's built-in font.");
        }

        return font;
    }

    /// <summary>
    /// The framebuffer's pixels, as many as it has: raylib's own screen capture sizes itself by the
    /// window's coordinates times the monitor's scale, which overshoots a framebuffer that is not
    /// scaled (a high-density screen without raylib's high-density mode).
    /// </summary>
    private static unsafe Image ReadFramebuffer()
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private static Shader FindShader(string name) =>
        Shader.Find(name) ?? throw new BackendStartException(BackendStartProblem.ContentMissing, $"the shader '{name}' is missing from the resource folder");

    private void UpdateArea()
    {
        _area = GameArea.Fit(GetRenderWidth(), GetRenderHeight(), _options.MinAspect, _options.MaxAspect);
        Screen = ScreenMetrics.Of(_area.Width, _area.Height, 96f * GetWindowScaleDPI().X);
    }
}
