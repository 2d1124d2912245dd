using System.Runtime.InteropServices;
using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>
/// Turns the terminal's and the system's stop signals (SIGTERM, SIGINT, SIGHUP, SIGQUIT) into a request that the
/// main loop sees at its next frame, so the program leaves through its normal quit (pause, quit, save) and
/// exits 0 instead of being cut off without a save. Handlers run on another thread and only set the flag.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Stops = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public QuitSignals()
    {
        foreach (var signal in Stops)
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"[Vorlaks] Cannot catch {signal} here ({e.Message}); it stops the program without a save.");
            }
        }
    }

    /// <summary>True once a stop signal arrived.</summary>
    public bool Requested => _received is not null;

    /// <summary>Name of the first stop signal received, or null.</summary>
    public string? Received => _received;

    /// <summary>Notes in the log which signal ended the run, if one did; the quit itself is the normal one.</summary>
    public void LogReceived()
    {
        if (_received is { } signal)
            Log.Info($"[Vorlaks] {signal} received: saving and quitting.");
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _received ??= context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
