using System.Runtime.InteropServices;

namespace Quibbleton.Engine;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP close the app as the window's close button does, so the run ends through its
/// shutdown (the window placement and the save are written). A second signal ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private CloseSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];

    /// <summary>Whether a signal has come since registering.</summary>
    public bool Received => Volatile.Read(ref _received) > 0;

    /// <summary>Starts handling the signals until disposed.</summary>
    public static CloseSignals Register() => new();

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Left uncancelled, the second signal takes its default action and ends the process.
        if (Interlocked.Increment(ref _received) > 1)
            return;
        context.Cancel = true;
        Application.Quit();
    }
}
