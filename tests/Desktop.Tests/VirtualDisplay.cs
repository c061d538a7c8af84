using System.Diagnostics;

namespace ColvaneArt.Tests;

/// <summary>
/// An X display of the test's own: Xvfb picks a free display number itself and says which once it
/// takes connections (-displayfd), so tests that run at once never meet on one display, as two
/// "xvfb-run -a" started together can (both see the same number free).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>Why no virtual display can be started here, or null when one can.</summary>
    public static string? Missing => OperatingSystem.IsLinux() && Xvfb is not null ? null : "Xvfb is missing (Debian: apt-get install xvfb)";

    /// <summary>The display's name, as DISPLAY would give it.</summary>
    public string Name { get; }

    private static string? Xvfb => (System.Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "Xvfb"))
        .FirstOrDefault(File.Exists);

    /// <summary>Starts the server with Xvfb's <paramref name="serverOptions"/> and returns once it takes connections (it writes its display number then).</summary>
    public static VirtualDisplay Start(string serverOptions = "-screen 0 640x480x24")
    {
        var start = new ProcessStartInfo(Xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in serverOptions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(["-displayfd", "1", "-nolisten", "tcp"]))
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (number is null || !int.TryParse(number, out _))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }

        return new VirtualDisplay(server, ":" + number);
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
