namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// Runs the app as a user whom file permissions bind: the tests' own user, or, when the tests run as
/// root (whom no permission stops), the user "nobody" through setpriv.
/// </summary>
internal static class Unprivileged
{
    private const string Nobody = "65534";

    /// <summary>Why the app cannot be run so here, or null when it can.</summary>
    public static readonly string? Missing = Find();

    private static bool IsRoot => System.Environment.UserName == "root";

    public static (int Code, string Output, string Error) RunApp(params string[] args) =>
        IsRoot
            ? AppProcess.Run("setpriv", ["--reuid", Nobody, "--regid", Nobody, "--clear-groups", "dotnet", AppProcess.AppPath, .. args],
                new Dictionary<string, string?> { ["HOME"] = Path.GetTempPath() })
            : AppProcess.Run("dotnet", [AppProcess.AppPath, .. args]);

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the unprivileged run is made for Linux";
        }

        if (!IsRoot)
        {
            return null;
        }

        if (!AppProcess.OnPath("setpriv"))
        {
            return "the tests run as root and setpriv (util-linux) is missing";
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!dir.UnixFileMode.HasFlag(UnixFileMode.OtherExecute))
            {
                return $"the tests run as root from {dir.FullName}, which other users cannot enter";
            }
        }

        return null;
    }
}
