using ColvaneArt.Engine.Raylib;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// One round of a <see cref="LevelScenario"/> for <see cref="FrameRound"/>: the engine side plays
/// the real game in the window, stepped 1/60 s a frame; the raw side first captures the same frames
/// from a headless run of the game, then draws them with raylib alone.
/// </summary>
internal static class LevelRound
{
    public static Action Engine(LevelScenario scenario, out IDisposable scene, int targetFps = 0)
    {
        var window = new RaylibBackend(new RaylibOptions { Width = LevelGame.Width, Height = LevelGame.Height, TargetFps = targetFps, VSync = false, Audio = false });
        var game = new LevelGame(scenario, new FixedStepBackend(window));
        game.Prepare();
        scene = game;
        if (Environment.GetEnvironmentVariable("COLVANE_FRAME_STATS") == "1")
        {
            return () =>
            {
                game.Frame();
                var s = window.Stats;
                Console.Error.WriteLine($"commands {s.Commands} batches {s.Batches} texture switches {s.TextureSwitches} mask stamps {s.MaskStampsDrawn} full redraws {s.MaskFullRedraws} bakes {s.Bakes}");
            };
        }

        return game.Frame;
    }

    public static Action Raw(LevelScenario scenario, int frames, out IDisposable scene, out double fill, int targetFps = 0)
    {
        var capture = new LevelFrameCapture(scenario, frames);
        fill = capture.MedianFill;
        var raw = new RawLevelScene(capture, targetFps);
        scene = new Both(raw, capture);
        return raw.Frame;
    }

    private sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose()
        {
            first.Dispose();
            second.Dispose();
        }
    }
}
