using System.Runtime.InteropServices;

namespace Morrow.Desktop.Run;

/// <summary>
/// While registered, an interrupt or terminate signal only asks the run loop to stop: the loop
/// ends after its current frame, and the save and report are written on the main thread as at
/// any other exit. A second signal while the first is being honoured still only asks.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public bool StopRequested => _requested;

    /// <summary>Asks the loop to stop, as a signal would.</summary>
    public void RequestStop() => _requested = true;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
