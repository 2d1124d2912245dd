namespace Vorlaks.Engine;

/// <summary>Writes log lines to standard error (warnings and errors marked), so standard output stays for results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        lock (_gate) Console.Error.WriteLine(LogFormat.Line(entry));
    }

    /// <summary>The same line, written in pieces: one put together in a kept buffer must not become a new string here.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level < MinimumLevel) return;
        lock (_gate)
        {
            var error = Console.Error;
            error.Write(LogFormat.Prefix(level));
            error.WriteLine(message);
        }
    }
}
