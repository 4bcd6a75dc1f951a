using System.Runtime.InteropServices;

namespace Brickyard;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request to stop after the current frame (then save, report, exit 0).
/// Taken first thing in a run, so a signal that comes while the game is still loading ends it the same way.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    _requested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP does not exist everywhere
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
