using ColvaneArt.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>The start-up baseline: an empty raylib window of the game's size showing one frame.</summary>
internal static class EmptyWindow
{
    public const string Argument = "--empty-window";

    public static void Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(540, 960, "empty");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        Console.WriteLine($"First frame presented {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started.");
        CloseWindow();
    }
}
