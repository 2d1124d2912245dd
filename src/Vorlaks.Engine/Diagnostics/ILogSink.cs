namespace Vorlaks.Engine;

/// <summary>Where log lines go. Called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
