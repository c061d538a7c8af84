namespace ColvaneArt.Desktop.Tests;

/// <summary>How a windowed test reaches an X display: the session's own, or a virtual one through xvfb-run.</summary>
internal static class WindowedDisplay
{
    /// <summary>Why windowed tests cannot run here, or null when they can.</summary>
    public static readonly string? Missing = Find();

    public static bool UseXvfb => string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs an app (the path of its assembly) in a window, under xvfb-run when there is no display; returns its exit code and output.</summary>
    public static (int Code, string Output, string Error) RunApp(string app, params string[] args) => RunApp(app, null, args);

    /// <summary>As <see cref="RunApp(string, string[])"/>, with environment variables set for the app.</summary>
    public static (int Code, string Output, string Error) RunApp(string app, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        UseXvfb
            ? AppProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", app, .. args], environment)
            : AppProcess.Run("dotnet", [app, .. args], environment);

    /// <summary>Why <see cref="RunOnXvfb"/> cannot run here, or null when it can.</summary>
    public static string? XvfbMissing => OperatingSystem.IsLinux() && AppProcess.OnPath("xvfb-run")
        ? null
        : "xvfb-run is missing (Debian: apt-get install xvfb)";

    /// <summary>Runs an app on a virtual display started with <paramref name="serverOptions"/> (Xvfb's), whatever display the session has.</summary>
    public static (int Code, string Output, string Error) RunOnXvfb(string app, string serverOptions, params string[] args) =>
        AppProcess.Run("xvfb-run", ["-a", "-s", serverOptions, "dotnet", app, .. args], new Dictionary<string, string?> { ["DISPLAY"] = null });

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "windowed tests run on Linux under X";
        }

        if (!UseXvfb)
        {
            return null;
        }

        return AppProcess.OnPath("xvfb-run")
            ? null
            : "there is no display (DISPLAY is unset) and no xvfb-run (Debian: apt-get install xvfb)";
    }
}
