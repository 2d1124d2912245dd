using Vorlaks.Engine;

namespace Vorlaks.Desktop.Soak;

/// <summary>
/// Counts the error lines and caught exceptions the game logs during a soak, and keeps the first few distinct
/// ones (by their first line) with how often each came, to print.
/// </summary>
internal sealed class SoakLogCounter : ILogSink
{
    private const int KeptDistinct = 10;

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _exceptions = new();
    private readonly Dictionary<string, int> _errors = new();

    public int Exceptions { get; private set; }
    public int Errors { get; private set; }

    /// <summary>The first distinct exceptions, each with its count, in the order they first came.</summary>
    public IReadOnlyList<(string Line, int Count)> DistinctExceptions => Snapshot(_exceptions);

    /// <summary>The first distinct error lines, each with its count, in the order they first came.</summary>
    public IReadOnlyList<(string Line, int Count)> DistinctErrors => Snapshot(_errors);

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        lock (_gate)
        {
            if (entry.Exception is not null)
            {
                Exceptions++;
                Keep(_exceptions, entry.Message);
            }
            else
            {
                Errors++;
                Keep(_errors, entry.Message);
            }
        }
    }

    /// <summary>Only error lines are counted; the rest are let go without being made into entries.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Error)
            Write(new LogEntry(level, message.ToString()));
    }

    private static void Keep(Dictionary<string, int> seen, string message)
    {
        var line = message.Split('\n')[0].Trim();
        if (seen.TryGetValue(line, out var count))
            seen[line] = count + 1;
        else if (seen.Count < KeptDistinct)
            seen[line] = 1;
    }

    private List<(string, int)> Snapshot(Dictionary<string, int> seen)
    {
        lock (_gate) return seen.Select(pair => (pair.Key, pair.Value)).ToList();
    }
}
