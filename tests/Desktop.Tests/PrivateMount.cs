namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// Runs a shell script in a mount namespace of its own (unshare: a user and a mount namespace, so no
/// privilege is needed and no mount outlives the script), where it can put a small or read-only
/// filesystem under a folder of the test's: a full or read-only disk without touching the machine's.
/// </summary>
internal static class PrivateMount
{
    /// <summary>Why such scripts cannot run here, or null when they can.</summary>
    public static readonly string? Missing = Find();

    /// <summary>Runs <paramref name="script"/> with sh in a namespace of its own, with the variables set.</summary>
    public static (int Code, string Output, string Error) Run(string script, IReadOnlyDictionary<string, string?> environment) =>
        AppProcess.Run("unshare", ["--user", "--map-root-user", "--mount", "sh", "-eu", "-c", script], environment);

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "mount namespaces are Linux's";
        }

        if (!AppProcess.OnPath("unshare"))
        {
            return "unshare (util-linux) is missing";
        }

        var folder = Directory.CreateTempSubdirectory("private-mount-").FullName;
        try
        {
            var (code, _, error) = Run("mount -t tmpfs -o size=64k tmpfs \"$DIR\"", new Dictionary<string, string?> { ["DIR"] = folder });
            return code == 0 ? null : $"a private tmpfs cannot be mounted here ({error.Trim()})";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
