using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable window whose game area keeps the phone-to-tablet aspects with
/// bars beyond them (the engine's screen is the game area, following every resize), F11 for full
/// screen, a 60 fps cap with vsync, the frame drawn from the engine's draw list, sound through
/// raylib's audio device, and screenshots at a game time.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibOptions _options;
    private readonly InputReader _input = new();
    private readonly TextureCache _textures = new();
    private readonly AudioOutput _audio = new();
    private readonly Stopwatch _clock = new();
    private FrameRenderer? _renderer;
    private FontLibrary? _fonts;
    private GameArea _area;
    private bool _open;
    private bool _screenshotPending;
    private double _lastFrame;

    public RaylibBackend(RaylibOptions? options = null)
    {
        _options = options ?? new RaylibOptions();
        _screenshotPending = _options.ScreenshotPath is not null;
    }

    public InputState Input { get; } = new();

    public ScreenMetrics Screen { get; private set; } = ScreenMetrics.Of(540, 960, 96f);

    public bool CloseRequested => _open && WindowShouldClose();

    /// <summary>The game area inside the window, in window pixels.</summary>
    public GameArea Area => _area;

    /// <summary>The cost of the last drawn frame.</summary>
    public FrameStats Stats => _renderer?.Stats ?? new FrameStats();

    /// <summary>True once the requested screenshot has been written.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>Raised after the first frame has been presented.</summary>
    public event Action? FirstFramePresented;

    public bool AudioReady => _audio.IsReady;

    public void Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.MakeCurrent();
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        InitWindow(_options.Width, _options.Height, _options.Title);
        _open = true;
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(_options.TargetFps);
        WindowIcon.Apply();
        if (_options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        var sprite = Shader.Find(Shader.DefaultName) ?? throw new InvalidOperationException($"The shader '{Shader.DefaultName}' is missing from the resource folder.");
        var mask = Shader.Find("MaskStamp") ?? throw new InvalidOperationException("The shader 'MaskStamp' is missing from the resource folder.");
        _fonts = new FontLibrary(Resources.Load<Font>("Fonts/Fredoka_500Medium"));
        _renderer = new FrameRenderer(new ShaderLibrary(sprite, mask), _textures, _fonts);
        TextMeasuring.Current = new RaylibTextMeasurer(_fonts);
        if (_options.Audio)
        {
            _audio.Start();
        }

        UpdateArea();
        _clock.Start();
    }

    public float BeginFrame()
    {
        if (IsKeyPressed(KeyboardKey.F11))
        {
            ToggleBorderlessWindowed();
        }

        UpdateArea();
        _input.Read(Input, _area);
        var now = _clock.Elapsed.TotalSeconds;
        var dt = _lastFrame == 0 ? 1f / 60f : (float)(now - _lastFrame);
        _lastFrame = now;
        return dt;
    }

    public void Render(Runtime runtime)
    {
        var frame = runtime.BuildFrame();
        _audio.Update(runtime.Audio.Sources);
        BeginDrawing();
        _renderer!.Draw(frame, _area, GetScreenHeight(), runtime.Rendering.WhiteTexture);
        if (_screenshotPending && runtime.Time.GameTime + 1e-6 >= _options.ScreenshotAt)
        {
            SaveScreenshot(_options.ScreenshotPath!);
            _screenshotPending = false;
        }

        var first = runtime.Time.FrameCount <= 1;
        EndDrawing();
        if (first)
        {
            FirstFramePresented?.Invoke();
        }
    }

    public void Dispose()
    {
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

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        ScreenshotTaken = ExportImage(image, full);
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

    private void UpdateArea()
    {
        _area = GameArea.Fit(GetScreenWidth(), GetScreenHeight());
        Screen = ScreenMetrics.Of(_area.Width, _area.Height, 96f * GetWindowScaleDPI().X);
    }
}
