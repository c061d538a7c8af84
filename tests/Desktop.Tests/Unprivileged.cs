namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// Runs the app as a user whom file permissions bind: the tests' own user, or, when the tests run as
/// root (whom no permission stops), the user "nobody" through setpriv.
/// </summary>
internal static class Unprivileged
{
    private const string Nobody = "65534";

    public static (int Code, string Output, string Error) RunApp(params string[] args) =>
        System.Environment.UserName == "root"
            ? AppProcess.Run("setpriv", ["--reuid", Nobody, "--regid", Nobody, "--clear-groups", "dotnet", AppProcess.AppPath, .. args],
                new Dictionary<string, string?> { ["HOME"] = Path.GetTempPath() })
            : AppProcess.Run("dotnet", [AppProcess.AppPath, .. args]);
}
