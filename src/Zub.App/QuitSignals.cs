using System.Runtime.InteropServices;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;

namespace Zub.App;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM end the app as closing its window does: the frame loop stops at the end of the
/// frame, then the normal quit path writes pending saves and stops the local server, and the exit code is 0.
/// A signal that comes before the window opens ends the run at its first frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly object _gate = new();
    private DesktopHost? _host;
    private bool _requested;

    private QuitSignals()
    {
    }

    public static QuitSignals Install()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal: the others still quit the app.
            }
        }
        return signals;
    }

    /// <summary>True once a quit signal arrived.</summary>
    public bool Requested
    {
        get
        {
            lock (_gate) return _requested;
        }
    }

    /// <summary>The host a signal ends; a signal already received ends it at once.</summary>
    public void Attach(DesktopHost host)
    {
        lock (_gate)
        {
            _host = host;
            if (_requested) host.ExitRequested = true;
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Handled here: the runtime's default would end the process before the saves are written.
        context.Cancel = true;
        lock (_gate)
        {
            _requested = true;
            if (_host != null) _host.ExitRequested = true;
        }
        Log.Info($"{context.Signal} received: quitting.");
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
