using System.Globalization;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// "--frame-dump SCENARIO": what the window draws in a level scenario's frame, command by command
/// (as the window cuts them): sorting order, picture, shader, mask and the screens of pixels it
/// covers, then the frame's fill. For finding overdraw; needs no display.
/// </summary>
internal static class FrameDump
{
    public const string Argument = "--frame-dump";

    public static void Run(string scenarioName)
    {
        var scenario = LevelScenario.Find(scenarioName) ?? throw new ArgumentException($"No level scenario is called '{scenarioName}'.");
        using var capture = new LevelFrameCapture(scenario, 2);
        var frame = capture.Frames[^1];
        var screen = LevelGame.Width * (double)LevelGame.Height;
        Console.WriteLine("screens  picture                      shader          mask");
        foreach (var c in frame.Commands.Where(c => !c.IsText))
        {
            var picture = c.Texture is null ? "(white)" : $"{c.Texture.Name} {c.Texture.Width}x{c.Texture.Height}";
            var mask = c.Mode switch { 1 => "inside", 2 => "outside", _ => "" };
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{LevelFrameCapture.Area(c) / screen,7:0.000}  {picture,-28} {c.Material?.Shader.Name ?? "Sprite",-15} {mask}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fill {frame.Commands.Where(c => !c.IsText).Sum(c => LevelFrameCapture.Area(c)) / screen:0.00} screens in {frame.Commands.Length} commands"));
    }
}
