using System.Runtime;

namespace ColvaneArt.Desktop;

/// <summary>
/// The runtime's record of the methods it had to compile while the app started (multi-core JIT):
/// the next start compiles them ahead on a spare core instead of on the way to the first frame.
/// Kept under "cache/" in the data folder; a missing, stale or unwritable record costs only that
/// head start.
/// </summary>
internal static class StartupProfile
{
    public const string Folder = "cache";
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts using and recording the profile; called once, as early in the start as the data folder is known.</summary>
    public static void Begin(string dataFolder)
    {
        try
        {
            var folder = Path.Combine(dataFolder, Folder);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The start-up profile could not be kept in {dataFolder}: {e.Message}");
        }
    }
}
