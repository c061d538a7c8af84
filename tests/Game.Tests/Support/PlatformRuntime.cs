namespace ColvaneArt.Game.Tests;

/// <summary>
/// A runtime that reports a given device platform and screen, for the rules that differ between a
/// phone and the desktop. It is current from construction until disposed.
/// </summary>
internal sealed class PlatformRuntime : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("colvane-platform-").FullName;

    public PlatformRuntime(RuntimePlatform platform, int width, int height, float dpi)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Platform = platform,
            PersistentDataPath = _dataFolder,
            LogToConsole = false,
            LogToFile = false,
            Exceptions = ExceptionPolicy.Rethrow,
        });
        Runtime.UpdateScreen(ScreenMetrics.Of(width, height, dpi));
    }

    public Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
