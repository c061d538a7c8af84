using ColvaneArt.Tests;

namespace ColvaneArt.Desktop.Tests;

/// <summary>How a windowed test reaches an X display: the session's own, or a virtual one of the test's own (<see cref="VirtualDisplay"/>).</summary>
internal static class WindowedDisplay
{
    /// <summary>Why windowed tests cannot run here, or null when they can.</summary>
    public static readonly string? Missing = Find();

    public static bool UseXvfb => string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs an app (the path of its assembly) in a window, on a virtual display of its own when there is no display; returns its exit code and output.</summary>
    public static (int Code, string Output, string Error) RunApp(string app, params string[] args) => RunApp(app, null, args);

    /// <summary>As <see cref="RunApp(string, string[])"/>, with environment variables set for the app.</summary>
    public static (int Code, string Output, string Error) RunApp(string app, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        UseXvfb
            ? RunOnXvfb(app, "-screen 0 1280x1024x24", environment, args)
            : AppProcess.Run("dotnet", [app, .. args], environment);

    /// <summary>Why <see cref="RunOnXvfb"/> cannot run here, or null when it can.</summary>
    public static string? XvfbMissing => VirtualDisplay.Missing;

    /// <summary>Runs an app on a virtual display of its own started with <paramref name="serverOptions"/> (Xvfb's), whatever display the session has.</summary>
    public static (int Code, string Output, string Error) RunOnXvfb(string app, string serverOptions, params string[] args) =>
        RunOnXvfb(app, serverOptions, null, args);

    private static (int Code, string Output, string Error) RunOnXvfb(string app, string serverOptions, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        using var display = VirtualDisplay.Start(serverOptions);
        var variables = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>()) { ["DISPLAY"] = display.Name };
        return AppProcess.Run("dotnet", [app, .. args], variables);
    }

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

        return VirtualDisplay.Missing is null
            ? null
            : "there is no display (DISPLAY is unset) and no Xvfb (Debian: apt-get install xvfb)";
    }
}
