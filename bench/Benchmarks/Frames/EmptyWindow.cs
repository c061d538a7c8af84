using ColvaneArt.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The start-up baseline: an empty raylib window of the game's size showing one frame. Two further
/// baselines tell what part of the game's start any raylib program that did the same would pay:
/// "preflight" first asks the display for a window as the game's backend must (raylib crashes on a
/// display without GLX or OpenGL 3.3 instead of failing), and "picture" shows what the splash's first
/// frame needs at least: its wall and one atlas of its title's glyphs, decoded and rasterised on a
/// worker while the window opens, uploaded and drawn.
/// </summary>
internal static class EmptyWindow
{
    public const string Argument = "--empty-window";
    public const string Preflight = "preflight";
    public const string Picture = "picture";

    private const int TitleGlyphs = 190;
    private const int TitleSize = 128;

    public static void Run(IReadOnlyCollection<string> extras)
    {
        using var preflight = extras.Contains(Preflight) ? WindowPreflight.Run(System.Environment.GetEnvironmentVariable) : null;
        if (preflight?.Failure is { } failure)
        {
            throw failure;
        }

        var picture = extras.Contains(Picture) ? Task.Run(DecodePicture) : null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(540, 960, "empty");
        var textures = picture is null ? [] : picture.Result.Select(LoadAndFree).ToArray();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        foreach (var texture in textures)
        {
            DrawTexture(texture, -90, -105, Raylib_cs.Color.White);
        }

        EndDrawing();
        Console.WriteLine($"First frame presented {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started.");
        foreach (var texture in textures)
        {
            UnloadTexture(texture);
        }

        CloseWindow();
    }

    /// <summary>The splash's wall and the atlas of its title font at the size its title is drawn with.</summary>
    private static unsafe Image[] DecodePicture()
    {
        var resources = ColvaneArt.Engine.ContentLocator.FindResourcesFolder();
        var wall = LoadImage(Path.Combine(resources, "Screens", "SplashWall.png"));
        var font = File.ReadAllBytes(Path.Combine(resources, "Fonts", "Fredoka_700Bold.ttf"));
        fixed (byte* data = font)
        {
            var glyphs = LoadFontData(data, font.Length, TitleSize, null, TitleGlyphs, FontType.Default);
            Rectangle* rectangles;
            var atlas = GenImageFontAtlas(glyphs, &rectangles, TitleGlyphs, TitleSize, 4, 0);
            UnloadFontData(glyphs, TitleGlyphs);
            MemFree(rectangles);
            return [wall, atlas];
        }
    }

    private static Texture2D LoadAndFree(Image image)
    {
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }
}
