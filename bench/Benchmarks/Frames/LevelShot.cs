using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// "--level-shot SCENARIO FILE.png": a screenshot of a <see cref="LevelScenario"/>'s state in a
/// 540×960 window, a quarter of a second after the state stands. The game is stepped 1/60 s a frame
/// with a fixed seed, so the same tree gives the same picture: two builds' shots can be compared
/// pixel by pixel. A headless run first finds the game time at which the state stands.
/// </summary>
internal static class LevelShot
{
    public const string Argument = "--level-shot";
    private const int MaxFrames = 600;

    public static void Run(string scenarioName, string file)
    {
        var scenario = LevelScenario.Find(scenarioName) ?? throw new ArgumentException($"No level scenario is called '{scenarioName}'.");
        double at;
        using (var headless = new LevelGame(scenario, new HeadlessBackend(ScreenMetrics.Of(LevelGame.Width, LevelGame.Height, 96f))))
        {
            headless.Prepare();
            at = Time.GameTime + 0.25;
        }

        var window = new RaylibBackend(new RaylibOptions
        {
            Width = LevelGame.Width, Height = LevelGame.Height, TargetFps = 0, VSync = false, Audio = false,
            ScreenshotPath = Path.GetFullPath(file), ScreenshotAt = at,
        });
        using var game = new LevelGame(scenario, new FixedStepBackend(window));
        game.Prepare();
        for (var i = 0; i < MaxFrames && !window.ScreenshotTaken; i++)
        {
            game.Frame();
        }

        Console.WriteLine(window.ScreenshotTaken ? $"saved {file} at {at:0.00} s" : $"no screenshot of {scenarioName} was taken");
    }
}
