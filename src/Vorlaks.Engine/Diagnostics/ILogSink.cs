namespace Vorlaks.Engine;

/// <summary>Where log lines go. Called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);

    /// <summary>
    /// A line given as characters (a buffer the caller reuses, valid only during the call): a sink that writes text
    /// takes it as it is; any other gets it as an entry.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(new LogEntry(level, message.ToString()));
}
