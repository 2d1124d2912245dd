using Vorlaks.Engine;

namespace Vorlaks.Desktop.Soak;

/// <summary>Counts the error lines and caught exceptions the game logs during a soak, and keeps the first few of each to print.</summary>
internal sealed class SoakLogCounter : ILogSink
{
    private const int Kept = 5;

    private readonly object _gate = new();
    private readonly List<string> _firstExceptions = new();
    private readonly List<string> _firstErrors = new();

    public int Exceptions { get; private set; }
    public int Errors { get; private set; }

    public IReadOnlyList<string> FirstExceptions
    {
        get { lock (_gate) return _firstExceptions.ToArray(); }
    }

    public IReadOnlyList<string> FirstErrors
    {
        get { lock (_gate) return _firstErrors.ToArray(); }
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        lock (_gate)
        {
            if (entry.Exception is not null)
            {
                Exceptions++;
                if (_firstExceptions.Count < Kept) _firstExceptions.Add(entry.Message);
            }
            else
            {
                Errors++;
                if (_firstErrors.Count < Kept) _firstErrors.Add(entry.Message);
            }
        }
    }
}
