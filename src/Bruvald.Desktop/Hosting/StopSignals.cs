using System.Runtime.InteropServices;
using Bruvald.Engine;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// SIGTERM (a logout, a shutdown, a process manager) and SIGINT (Ctrl+C) end the game as its own
/// quit does: the main loop stops at the next frame boundary, the quit callbacks run, the profile is
/// saved and the report printed. A second signal while that is under way ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly object _gate = new();
    private Runtime? _runtime;
    private bool _requested;

    private StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        ];
    }

    /// <summary>Listens from now on; a signal before <see cref="Attach"/> quits the runtime as soon as it is attached.</summary>
    public static StopSignals Listen() => new();

    /// <summary>True once a stop signal came.</summary>
    public bool Requested
    {
        get
        {
            lock (_gate)
            {
                return _requested;
            }
        }
    }

    public void Attach(Runtime runtime)
    {
        lock (_gate)
        {
            _runtime = runtime;
            if (_requested)
            {
                runtime.Quit();
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (_requested)
            {
                // Asked twice: the default action, which ends the process.
                return;
            }

            _requested = true;
            context.Cancel = true;
            _runtime?.Quit();
        }
    }
}
