using System.Diagnostics;

namespace ColvaneArt.Proof;

/// <summary>
/// The desktop app run as a player's shell would run it, with what it prints kept, and its memory
/// read from the kernel (Linux) while it runs.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();
    private readonly System.Text.StringBuilder _error = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The desktop app's assembly beside this tool.</summary>
    public static string DefaultApp => Path.Combine(AppContext.BaseDirectory, "ColvaneArt.Desktop.dll");

    public int ExitCode => _process.ExitCode;

    public int Id => _process.Id;

    public string Output => Snapshot(_output);

    public string Error => Snapshot(_error);

    public static GameProcess Start(string app, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(app);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Waits up to <paramref name="time"/> for the app to end by itself; true when it did.</summary>
    public bool WaitForExit(TimeSpan time)
    {
        if (!_process.WaitForExit(time))
        {
            return false;
        }

        _process.WaitForExit(); // the output is read to its end
        return true;
    }

    /// <summary>Ends the app at once, as SIGKILL does: no handler of its own runs.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself just before.
        }

        _process.WaitForExit();
    }

    /// <summary>The resident memory now and at its peak, in KiB, from /proc; null once the app has ended.</summary>
    public (long Resident, long Peak)? Memory()
    {
        try
        {
            // A process that is ending has a status without its memory lines.
            var status = File.ReadAllLines($"/proc/{_process.Id}/status");
            return Field(status, "VmRSS:") is { } resident && Field(status, "VmHWM:") is { } peak ? (resident, peak) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private static long? Field(string[] status, string name) =>
        status.FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal)) is { } line
            ? long.Parse(line[name.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)
            : null;

    private static void Append(System.Text.StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    private static string Snapshot(System.Text.StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}
