using System.Diagnostics;

namespace ColvaneArt.Desktop.Tests;

/// <summary>Starts an app as a player's shell would and collects what it printed.</summary>
internal static class AppProcess
{
    /// <summary>The desktop app's assembly beside the tests.</summary>
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "ColvaneArt.Desktop.dll");

    /// <summary>Runs <paramref name="program"/> with the arguments and waits at most two minutes for it.</summary>
    public static (int Code, string Output, string Error) Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the app did not exit");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
