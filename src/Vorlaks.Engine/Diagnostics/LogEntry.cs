namespace Vorlaks.Engine;

/// <summary>One line of the log, as given (the component's bracketed prefix is part of the message).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
