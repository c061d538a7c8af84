using System.Runtime.InteropServices;

namespace ColvaneArt.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP asked of the running game: the first ends the run before the next
/// frame, as closing the window does (the last save and the preferences are written), and the app
/// then exits with the signal's conventional code, 128 + its number. A second one of them ends the
/// process at once, as the signal would by default, should the shut-down itself hang.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public EndSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, Received));
        }
    }

    /// <summary>Cancelled by the first signal.</summary>
    public CancellationToken Stop => _stop.Token;

    /// <summary>The exit code the signal asks for (129 for SIGHUP, 130 for SIGINT, 143 for SIGTERM); null while none came.</summary>
    public int? ExitCode { get; private set; }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _stop.Dispose();
    }

    /// <summary>The number a POSIX system gives the signal (the same on Linux and macOS for these three).</summary>
    internal static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => throw new ArgumentOutOfRangeException(nameof(signal)),
    };

    private void Received(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }

        context.Cancel = true;
        ExitCode = 128 + Number(context.Signal);
        _stop.Cancel();
    }
}
