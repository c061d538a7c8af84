using System.Diagnostics;

namespace ColvaneArt.Desktop.Tests;

/// <summary>Starts an app as a player's shell would and collects what it printed.</summary>
internal static class AppProcess
{
    /// <summary>The desktop app's assembly beside the tests.</summary>
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "ColvaneArt.Desktop.dll");

    /// <summary>Whether a program of that name is in a folder of PATH.</summary>
    public static bool OnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>
    /// Runs <paramref name="program"/> with the arguments and waits at most two minutes for it.
    /// <paramref name="environment"/> sets variables for it (a null value removes one).
    /// </summary>
    public static (int Code, string Output, string Error) Run(string program, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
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
