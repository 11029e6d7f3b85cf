using System.Runtime.InteropServices;

namespace Orlenby.Server;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP, as a service manager or a terminal sends them: the first asks the server to stop once the requests
/// in flight are done, and the next one of any takes the signal's own course, which ends the process at once.
/// </summary>
/// <remarks>
/// SIGHUP stops it too, where other daemons reload: a closed terminal sends it, and so do hosts out of those daemons' habit, and
/// its own course would cut off what is in flight with an exit that systemd counts as clean. The files are read at start only.
/// </remarks>
internal sealed class StopSignals : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public StopSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    /// <summary>Cancelled by the first signal.</summary>
    public CancellationToken Stopping => _stop.Token;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) == 1)
        {
            context.Cancel = true;

            // Whatever waits on the token goes on elsewhere: run here, the drain would hold up the handler of the next signal.
            _ = _stop.CancelAsync();
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _stop.Dispose();
    }
}
