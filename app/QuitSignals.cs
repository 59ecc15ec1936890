using System.Runtime.InteropServices;

namespace Pawtrek.App;

/// <summary>
/// Turns Ctrl+C (SIGINT), SIGTERM and SIGHUP into a quit request that the frame loop picks up, so the game
/// quits as on Escape: its quit hooks run on the main thread and the store closes cleanly. The signal arrives
/// on a thread of its own, so all it does here is set the flag and keep the process alive. A second signal
/// while the first is being handled gets the system's default: it ends the process, should the quit hang.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    // The first signal's number (PosixSignal values are never 0); 0 until one arrives.
    int _signal;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>True once a quit signal has arrived.</summary>
    public bool Requested => Volatile.Read(ref _signal) != 0;

    /// <summary>The signal's name ("SIGTERM"), for the log; empty before one arrives.</summary>
    public string Name => Volatile.Read(ref _signal) is int s and not 0 ? ((PosixSignal)s).ToString() : "";

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _signal, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
