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

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level < MinimumLevel) return;
        Write(new LogEntry(level, message.ToString()));
    }
}
