using System.Diagnostics;
using System.Globalization;
using ColvaneArt.Benchmarks.Frames;
using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using ColvaneArt.Game.Debugging.Autoplay;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Benchmarks.Memory;

/// <summary>
/// The memory benchmark: "--memory window|headless [LEVELS]" has the bot play from a new data folder,
/// from the splash on, Paris (15 levels by default; more go on to Miami) in a 540×960 window stepped 1/60 s a frame, or
/// headless, and after each level prints the resident memory, the managed heap, what the live
/// textures hold (decoded pixels in managed memory, the backend's copies) and how the wall shows its
/// finished levels (composed into one picture, or levels other than the one played still in layers,
/// which only a backend that draws no bakes leaves), then the level pictures and textures alive at the
/// end. The window side needs a display (xvfb-run).
/// </summary>
internal static class EpisodeMemory
{
    public const string Argument = "--memory";
    private const int SettleFrames = 180;
    private const int MaxFrames = 60 * 60 * 60;

    public static void Run(IReadOnlyList<string> args)
    {
        var windowed = args.Count == 0 || args[0] != "headless";
        var levels = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15;
        var data = Directory.CreateTempSubdirectory("bench-memory-").FullName;
        IBackend backend = windowed
            ? new FixedStepBackend(new RaylibBackend(new RaylibOptions { Width = LevelGame.Width, Height = LevelGame.Height, TargetFps = 0, VSync = false, Audio = false }))
            : new HeadlessBackend(ScreenMetrics.Of(LevelGame.Width, LevelGame.Height, 96f));
        var runtime = new Runtime(new RuntimeOptions { PersistentDataPath = data, LogToFile = false, LogToConsole = false, Seed = 1, RunInBackground = true });
        try
        {
            // The scenes the game starts with: splash and agreement, opening, loading, then Paris.
            var opening = new OpeningSceneBuilder();
            SceneManager.AddBuilder(StartSceneBuilder.Name, new StartSceneBuilder());
            SceneManager.AddBuilder(OpeningSceneBuilder.Name, opening);
            SceneManager.AddBuilder(LoadingSceneBuilder.Name, new LoadingSceneBuilder());
            foreach (var (name, builder) in EpisodeScenes.All(opening.Services))
            {
                SceneManager.AddBuilder(name, builder);
            }

            backend.Start(runtime);
            runtime.UpdateScreen(backend.Screen);
            runtime.LoadFirstScene(StartSceneBuilder.Name);
            _window = (backend as FixedStepBackend)?.Inner as RaylibBackend;
            Play(runtime, backend, new AutoplayBot(levels), windowed);
        }
        finally
        {
            runtime.Dispose();
            backend.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Play(Runtime runtime, IBackend backend, AutoplayBot bot, bool windowed)
    {
        Console.WriteLine($"memory, {(windowed ? "in a 540x960 window" : "headless")}, after each level (MiB):");
        Console.WriteLine("level  resident (anonymous, files)  peak  managed heap  textures  decoded  backend copies  mask targets  font atlases  glyph images  composed  in layers");
        Print("start", runtime);
        var played = 0;
        var settle = -1;
        for (var frame = 0; frame < MaxFrames && !(bot.IsDone && settle < 0); frame++)
        {
            GameLoop.RunFrame(runtime, backend, (_, input) => bot.Frame(input));
            if (bot.StuckReport is { } stuck)
            {
                throw new InvalidOperationException(stuck);
            }

            if (frame % 10 == 0)
            {
                WatchPeak(runtime);
            }

            if (bot.LevelsPlayed != played)
            {
                played = bot.LevelsPlayed;
                settle = SettleFrames;
            }

            if (settle >= 0 && settle-- == 0)
            {
                Print(played.ToString(CultureInfo.InvariantCulture), runtime);
            }
        }

        Console.WriteLine();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var live = Resources.LiveTextures();
        var pictures = live.Where(t => t.ResourcePath?.StartsWith("Levels/", StringComparison.Ordinal) == true).ToList();
        var wall = pictures.Where(WallPictures.OnTheWall).ToList();
        Console.WriteLine($"level pictures alive at the end: {pictures.Count} ({pictures.Count(t => t.Name.StartsWith("Mask", StringComparison.Ordinal))} stencils)"
            + $", layers on the wall {wall.Count} (levels {Folders(wall)}), held elsewhere (the level played, a house ad, the album) {pictures.Count - wall.Count} (levels {Folders(pictures.Except(wall))})");
        var holding = live.Where(t => t.DecodedBytes + (t.Native?.SizeInBytes ?? 0) > 0).ToList();
        Console.WriteLine($"textures alive at the end: {live.Count}, {live.Count - holding.Count} of them holding nothing; the others (KiB): name  size  decoded  backend copy");
        foreach (var t in holding.OrderByDescending(t => t.DecodedBytes + (t.Native?.SizeInBytes ?? 0)))
        {
            Console.WriteLine(FormattableString.Invariant($"  {t.Name,-28} {t.Width,5}x{t.Height,-5} {t.DecodedBytes / 1024,8} {(t.Native?.SizeInBytes ?? 0) / 1024,8}"));
        }
    }

    private static long _reportedPeak;
    private static RaylibBackend? _window;

    /// <summary>Says where the run stands whenever the resident peak has grown by 16 MiB since it last said so.</summary>
    private static void WatchPeak(Runtime runtime)
    {
        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64;
        if (peak - _reportedPeak < 16L << 20)
        {
            return;
        }

        _reportedPeak = peak;
        var scenes = string.Join("+", Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name));
        Print($"  (peak at {Time.GameTime:0.0} s, {scenes})", runtime);
    }

    private static void Print(string level, Runtime runtime)
    {
        runtime.MakeCurrent();
        using var process = Process.GetCurrentProcess();
        var textures = Resources.LiveTextures();
        var decoded = textures.Sum(t => t.DecodedBytes);
        var copies = textures.Sum(t => t.Native?.SizeInBytes ?? 0);
        var held = _window?.Memory;
        var backendColumns = held is null ? "" : FormattableString.Invariant(
            $"  {held.MaskTargets,3} {Mib(held.MaskTargetBytes),8:0.0}  {held.FontSizes,3} {Mib(held.FontAtlasBytes),8:0.0}  {Mib(held.GlyphImageBytes),12:0.0}");
        var inLayers = WallPictures.InLayers();
        Console.WriteLine(FormattableString.Invariant(
            $"{level,5}  {Mib(process.WorkingSet64),8:0} ({Status("RssAnon"),4:0}, {Status("RssFile"),4:0})  {Mib(process.PeakWorkingSet64),4:0}  {Mib(GC.GetGCMemoryInfo().HeapSizeBytes),12:0}  {textures.Count,8}  {Mib(decoded),7:0.0}  {Mib(copies),14:0.0}{backendColumns}  {WallPictures.Composed(),8}  {(inLayers.Count == 0 ? "none" : string.Join(", ", inLayers))}"));
    }

    /// <summary>A figure of /proc/self/status in MiB (0 where there is none).</summary>
    private static double Status(string key)
    {
        var line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(key + ":", StringComparison.Ordinal)) : null;
        return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024d;
    }

    private static string Folders(IEnumerable<Texture2D> pictures) =>
        pictures.Any() ? string.Join(" ", pictures.Select(WallPictures.FolderOf).Distinct()) : "none";

    private static double Mib(long bytes) => bytes / (1024d * 1024d);
}
