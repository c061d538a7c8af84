using ColvaneArt.Desktop;
using ColvaneArt.Engine;

namespace ColvaneArt.EngineDemo;

/// <summary>
/// The engine demo: the desktop app with its command line and backends, starting in the demo scene
/// (the game's own scenes stay reachable with --scene).
/// </summary>
public static class Program
{
    public static int Main(string[] args) =>
        DesktopApp.Start(args, new Dictionary<string, ISceneBuilder> { [EngineDemoScene.Name] = new EngineDemoScene() }, EngineDemoScene.Name);
}
