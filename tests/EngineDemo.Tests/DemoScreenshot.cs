using ColvaneArt.Desktop.Tests;

namespace ColvaneArt.EngineDemo.Tests;

/// <summary>One windowed run of the engine demo (its own executable, in its default scene) with a screenshot, shared by the checks of its pixels.</summary>
public sealed class DemoScreenshot : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public DemoScreenshot()
    {
        if (WindowedDisplay.Missing is not null)
        {
            return;
        }

        var file = Path.Combine(_folder, "demo.png");
        (Code, Output, Error) = WindowedDisplay.RunApp(Path.Combine(AppContext.BaseDirectory, "ColvaneArt.EngineDemo.dll"), "--window", "540x960",
            "--screenshot", file, "--at", "1.5", "--seconds", "2", "--data-dir", Path.Combine(_folder, "data"), "--seed", "3");
        if (File.Exists(file))
        {
            Picture = Texture2D.Decode(File.ReadAllBytes(file));
        }
    }

    public int Code { get; }

    public string Output { get; } = "";

    public string Error { get; } = "";

    /// <summary>The screenshot, rows bottom first; null when none was written.</summary>
    public Texture2D? Picture { get; }

    /// <summary>The pixel at a window point (origin top-left, y down).</summary>
    public Color32 At(int x, int y) => Picture!.GetPixel32(x, Picture.Height - 1 - y);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
