using System.Diagnostics;

namespace ColvaneArt.Tests;

/// <summary>Named pipes made where a test wants one (Unix), and a guard for reads that must not wait on them.</summary>
internal static class NamedPipes
{
    /// <summary>Makes a named pipe (FIFO) at the path; reading it blocks until someone writes.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo failed: {mkfifo.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Runs <paramref name="read"/>, which must not wait on the pipe at <paramref name="pipe"/>, and
    /// returns its result; when it waits all the same, the pipe is opened and closed from this side
    /// (which ends the wait) and the test fails instead of hanging.
    /// </summary>
    public static T WithoutWaitingOn<T>(string pipe, Func<T> read)
    {
        var reading = Task.Run(read);
        if (!reading.Wait(TimeSpan.FromSeconds(30)))
        {
            using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite))
            {
            }

            reading.Wait(TimeSpan.FromSeconds(30));
            Assert.Fail($"the read waited on the pipe {pipe}");
        }

        return reading.Result;
    }
}
