using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace ColvaneArt.Engine;

/// <summary>
/// Marks of the phases of a process's start, each with the milliseconds since the process started
/// and the thread that reached it, so that where a start spends its time can be read from any run.
/// Off unless the host turns it on (<see cref="Enable"/>); while off a mark costs one read of a
/// field. Process-wide, as a start is: the host reads the trace once the first frame is out
/// (<see cref="Close"/>), and marks after that are dropped, so the figures stay those of the start.
/// </summary>
public static class StartupTrace
{
    private static readonly Lock Gate = new();
    private static readonly List<(string Phase, long Ticks, int Thread)> Marks = [];
    private static long _origin;
    private static volatile bool _on;

    /// <summary>Whether marks are being kept.</summary>
    public static bool Enabled => _on;

    /// <summary>
    /// Turns the trace on, with the process's start (as the system tells it, to about 10 ms) as
    /// the origin of its figures; called by the host as early as it can.
    /// </summary>
    public static void Enable(TimeSpan sinceProcessStart)
    {
        lock (Gate)
        {
            _origin = Stopwatch.GetTimestamp() - (long)(sinceProcessStart.TotalSeconds * Stopwatch.Frequency);
            Marks.Clear();
            _on = true;
        }
    }

    /// <summary>Marks the end of <paramref name="phase"/> on the calling thread, when the trace is on.</summary>
    public static void Mark(string phase)
    {
        if (!_on)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (_on)
            {
                Marks.Add((phase, now, Environment.CurrentManagedThreadId));
            }
        }
    }

    /// <summary>
    /// Turns the trace off and returns it as one line: each phase with its milliseconds after the
    /// process's start and its thread in brackets, in the order reached; null when it was off.
    /// </summary>
    public static string? Close()
    {
        lock (Gate)
        {
            if (!_on)
            {
                return null;
            }

            _on = false;
            var line = new StringBuilder("Start-up phases, ms after the process started [thread]:");
            foreach (var (phase, ticks, thread) in Marks)
            {
                line.Append(CultureInfo.InvariantCulture, $" {phase} {Stopwatch.GetElapsedTime(_origin, ticks).TotalMilliseconds:0.0} [{thread}];");
            }

            Marks.Clear();
            return line.ToString().TrimEnd(';');
        }
    }
}
