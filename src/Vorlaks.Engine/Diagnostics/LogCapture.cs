/*
 * Takes log entries in place of the sinks while it is the current capture, which Log.Capture makes
 * it and Dispose undoes by restoring the previous one.
 */
namespace Vorlaks.Engine;

/// <summary>Collects the log lines written in this async flow until disposed; for tests.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _previous;
    private readonly List<LogEntry> _entries = new();

    internal LogCapture(LogCapture? previous) => _previous = previous;

    public IReadOnlyList<LogEntry> Entries
    {
        // Copied under the lock Add takes, so a caller can enumerate while other threads in the
        // flow still log.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in Entries)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    internal void Add(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Dispose() => Log.EndCapture(this, _previous);
}
