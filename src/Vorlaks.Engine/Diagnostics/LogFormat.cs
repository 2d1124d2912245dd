namespace Vorlaks.Engine;

internal static class LogFormat
{
    public static string Line(in LogEntry entry) => Prefix(entry.Level) is { Length: > 0 } prefix ? prefix + entry.Message : entry.Message;

    /// <summary>What a line of the level starts with before its message.</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };
}
