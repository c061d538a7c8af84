using ColvaneArt.Engine;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The game's Paris scene on a fresh data folder, on any backend, stepped 1/60 s a frame with a
/// <see cref="LevelPaintDriver"/> giving the finger; <see cref="Prepare"/> plays up to the
/// scenario's state. The headless capture and the windowed engine side both run it, so both reach
/// the same state by the same frames.
/// </summary>
internal sealed class LevelGame : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    private const int MaxSetupFrames = 60 * 240;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("bench-level-").FullName;
    private readonly LevelPaintDriver _driver;

    public LevelGame(LevelScenario scenario, IBackend backend)
    {
        Backend = backend;
        _driver = new LevelPaintDriver(scenario);
        Runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dataFolder, LogToFile = false, LogToConsole = false, Seed = 1 });
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices()))
        {
            SceneManager.AddBuilder(name, builder);
        }

        backend.Start(Runtime);
        Runtime.UpdateScreen(backend.Screen);
        Runtime.LoadFirstScene(nameof(VexaScene.Game_Paris));
    }

    public Runtime Runtime { get; }

    public IBackend Backend { get; }

    /// <summary>Plays until the scenario's state stands.</summary>
    public void Prepare()
    {
        for (var i = 0; i < MaxSetupFrames && !_driver.IsReady; i++)
        {
            Frame();
        }

        if (!_driver.IsReady)
        {
            throw new InvalidOperationException("The level never reached the scenario's state.");
        }
    }

    public void Frame() => GameLoop.RunFrame(Runtime, Backend, (_, input) => _driver.Frame(input));

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
