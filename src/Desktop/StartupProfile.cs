using System.Runtime;
using ColvaneArt.Engine;

namespace ColvaneArt.Desktop;

/// <summary>
/// The runtime's record of the methods it had to compile while the app started (multi-core JIT):
/// the next start compiles them ahead on a spare core instead of on the way to the first frame.
/// Kept under "cache/" in the data folder, one per executable (the game and the engine demo may
/// share a data folder but compile different methods). It begins before the command line is parsed (parsing is
/// part of the start), so the folder is found by a plain look at the arguments; a wrong look, or a
/// missing, stale or unwritable record, costs only that head start. Headless runs keep none.
/// </summary>
internal static class StartupProfile
{
    public const string Folder = "cache";

    /// <summary>The record's file name: the entry assembly's name, so that each executable keeps its own.</summary>
    public static string FileName => (System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "startup") + ".jitprofile";

    public static void Begin(string[] args)
    {
        if (args.Contains("--headless"))
        {
            return;
        }

        var dataFolder = DataFolderIn(args) ?? Runtime.DefaultDataPath(new RuntimeOptions().ProductName);
        try
        {
            var folder = Path.Combine(Path.GetFullPath(dataFolder), Folder);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Starting without the head start is the whole cost; the command line reports a bad folder itself.
        }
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
