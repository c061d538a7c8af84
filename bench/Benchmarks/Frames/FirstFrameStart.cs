using System.Diagnostics;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// Starts a program through the dotnet host, as `dotnet run` ends up starting it (or a published
/// executable as a player starts it), and returns once it says it has presented its first frame: the
/// start-up benchmarks' one way of timing a launch.
/// </summary>
internal static class FirstFrameStart
{
    private const string Marker = "First frame presented";

    /// <summary>The game's Release build (src/Desktop), found above this program, else the copy beside it.</summary>
    public static string Game => Built("src/Desktop", "ColvaneArt.Desktop.dll");

    /// <summary>The engine demo's Release build (demo/EngineDemo), found above this program, else the copy beside it.</summary>
    public static string Demo => Built("demo/EngineDemo", "ColvaneArt.EngineDemo.dll");

    /// <summary>
    /// The game as `dotnet publish -c Release src/Desktop -r RID` leaves it for this machine (self-contained,
    /// ReadyToRun), found above this program; null when it has not been published.
    /// </summary>
    public static string? Published
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "ColvaneArt.slnx")))
                {
                    var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
                    var executable = OperatingSystem.IsWindows() ? "ColvaneArt.Desktop.exe" : "ColvaneArt.Desktop";
                    var published = Path.Combine(dir.FullName, "src/Desktop/bin/Release/net10.0", rid, "publish", executable);
                    return File.Exists(published) ? published : null;
                }
            }

            return null;
        }
    }

    /// <summary>This program, whose <see cref="EmptyWindow"/> is the baseline.</summary>
    public static string Self => typeof(FirstFrameStart).Assembly.Location;

    /// <summary>
    /// Starts <paramref name="assembly"/> (through the dotnet host, or itself when it is no .dll) with
    /// <paramref name="args"/> and reads its output until the first frame is reported; the process
    /// runs on, its output drained. Throws when it ends first.
    /// </summary>
    public static Process Launch(string assembly, IEnumerable<string> args)
    {
        var hosted = assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(hosted ? "dotnet" : assembly) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (hosted)
        {
            start.ArgumentList.Add(assembly);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(Marker, StringComparison.Ordinal))
            {
                _ = process.StandardOutput.ReadToEndAsync();
                return process;
            }
        }

        process.WaitForExit();
        var code = process.ExitCode;
        process.Dispose();
        throw new InvalidOperationException($"{Path.GetFileName(assembly)} ended (exit {code}) without presenting a frame.");
    }

    /// <summary>Waits for a launched program to end (it was asked for a few frames), killing it after 30 s.</summary>
    public static void End(Process process)
    {
        if (!process.WaitForExit(30_000))
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    /// <summary>A project's own Release build when it is found above this program, else the copy beside it.</summary>
    private static string Built(string project, string assembly)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ColvaneArt.slnx")))
            {
                var built = Path.Combine(dir.FullName, project, "bin", "Release", "net10.0", assembly);
                return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, assembly);
            }
        }

        return Path.Combine(AppContext.BaseDirectory, assembly);
    }
}
