using System.Runtime;
using ColvaneArt.Engine;

namespace ColvaneArt.Desktop;

/// <summary>
/// The runtime's record of the methods it had to compile while the app started (multi-core JIT):
/// the next start compiles them ahead on a spare core instead of on the way to the first frame.
/// Kept under "cache/" in the data folder, one per executable (the game and the engine demo may
/// share a data folder but compile different methods). When the folder and its cache are there
/// already it begins before the command line is parsed (parsing is part of the start), found by a
/// plain look at the arguments; otherwise it begins once the command line is accepted and the data
/// folder made, so a refused command line makes nothing. The runtime writes the record by path
/// itself: the cache folder is checked to be a folder of its own and the record a plain file (what
/// stands in their place is moved aside), and on Linux the path given to the runtime goes through
/// the folder as this process opened it, so no link planted afterwards on the way is followed. A
/// wrong look, or a missing, stale or unwritable record, costs only that head start. Headless runs
/// keep none.
/// </summary>
internal static class StartupProfile
{
    public const string Folder = "cache";

    private static ContainedFolder? _pinned;

    /// <summary>The record's file name: the entry assembly's name, so that each executable keeps its own.</summary>
    public static string FileName => (System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "startup") + ".jitprofile";

    /// <summary>Begins the record before the command line is read, when the data folder and its cache are there already.</summary>
    public static void Begin(string[] args)
    {
        if (args.Contains("--headless"))
        {
            return;
        }

        try
        {
            var dataFolder = Path.GetFullPath(DataFolderIn(args) ?? Runtime.DefaultDataPath(new RuntimeOptions().ProductName));
            var cache = new DirectoryInfo(Path.Combine(dataFolder, Folder));
            if (cache.Exists && cache.LinkTarget is null && new DirectoryInfo(dataFolder).Exists)
            {
                Start(dataFolder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Starting without the head start is the whole cost; the command line reports a bad folder itself.
        }
    }

    /// <summary>
    /// Begins the record in the prepared data folder, unless it began before the command line was
    /// read: on a worker, as making the cache folder and starting the recorder cost a first start a
    /// few milliseconds the window need not wait for.
    /// </summary>
    public static void Continue(string dataFolder, bool headless)
    {
        if (headless || _pinned is not null)
        {
            return;
        }

        _ = Task.Run(() =>
        {
            try
            {
                Start(dataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No head start next time; nothing else depends on it.
            }
        });
    }

    private static void Start(string dataFolder)
    {
        var pinned = ContainedFile.OpenFolder(dataFolder, Folder, FileName);
        _pinned = pinned;
        ProfileOptimization.SetProfileRoot(pinned.Path);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>The value of --data-dir, written as "--data-dir DIR", "--data-dir=DIR" or "--data-dir:DIR"; null when absent.</summary>
    internal static string? DataFolderIn(string[] args)
    {
        const string Option = "--data-dir";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == Option)
            {
                return i + 1 < args.Length ? args[i + 1] : null;
            }

            if (arg.Length > Option.Length + 1 && arg.StartsWith(Option, StringComparison.Ordinal) && arg[Option.Length] is '=' or ':')
            {
                return arg[(Option.Length + 1)..];
            }
        }

        return null;
    }
}
