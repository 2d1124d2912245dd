/*
 * Ranks severities in ascending order, which ConsoleLogSink's minimum-level comparison relies on.
 */
namespace Vorlaks.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
