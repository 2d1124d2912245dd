namespace Vorlaks.Engine;

/// <summary>
/// One line of the log, as given (the component's bracketed prefix is part of the message); a caught exception's
/// line carries the exception, so a soak can tell faults that threw from lines that merely report.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);
