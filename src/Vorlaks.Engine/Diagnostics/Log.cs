namespace Vorlaks.Engine;

/// <summary>
/// The one log of the process. Lines keep the game's bracketed prefixes ("[AdManager] ...") and go to every
/// sink (the console and the log file in the data folder); a test's <see cref="Capture"/> sees its own lines
/// and keeps them from the console.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static ILogSink[] s_sinks = { new ConsoleLogSink { MinimumLevel = LogLevel.Warning } };

    public static void SetSinks(params ILogSink[] sinks) => s_sinks = sinks ?? Array.Empty<ILogSink>();

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line put together in a buffer the caller reuses, for a line logged again and again with new values: the sinks that write text take the characters, so no string is made.</summary>
    public static void Info(ReadOnlySpan<char> message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A warning put together in a buffer the caller reuses, as <see cref="Info(ReadOnlySpan{char})"/>: for one a player can repeat at will.</summary>
    public static void Warning(ReadOnlySpan<char> message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null)
        => Write(new LogEntry(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}", exception));

    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture, LogCapture? previous)
    {
        if (CurrentCapture.Value == capture) CurrentCapture.Value = previous;
    }

    private static void Write(LogLevel level, string message) => Write(new LogEntry(level, message));

    private static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var capture = CurrentCapture.Value;
        if (capture is not null)
        {
            capture.Add(new LogEntry(level, message.ToString()));
            return;
        }
        foreach (var sink in s_sinks)
        {
            try { sink.Write(level, message); }
            catch (IOException) { }
        }
    }

    /// <summary>Writes a line as it was given, such as one a worker held back for the main thread to write.</summary>
    public static void Write(in LogEntry entry)
    {
        var capture = CurrentCapture.Value;
        if (capture is not null)
        {
            capture.Add(entry);
            return;
        }
        foreach (var sink in s_sinks)
        {
            try { sink.Write(entry); }
            catch (IOException) { }
        }
    }
}
