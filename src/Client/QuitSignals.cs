using System.Runtime.InteropServices;
using KelmEngine;

namespace Corlune;

/// <summary>
/// Ctrl-C and SIGTERM end the run as closing the window does, so the scripts' shutdown runs; a second one ends the
/// process at once, for a run whose frame no longer returns.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];

    /// <summary>The shell's exit code for the signal that ended the run (128 + its number), or null.</summary>
    public int? ExitCode => _received == 0 ? null : 128 + _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        var number = context.Signal == PosixSignal.SIGINT ? 2 : 15;
        if (Interlocked.CompareExchange(ref _received, number, 0) != 0)
        {
            return;
        }

        context.Cancel = true;
        Log.Info($"{context.Signal}: quitting");
        Application.Quit();
    }
}
