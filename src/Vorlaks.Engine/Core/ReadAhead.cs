namespace Vorlaks.Engine;

/// <summary>
/// Work the game needs soon and that touches nothing of the runtime (reading and parsing a content file), started at
/// once on a worker so it overlaps what the main thread does meanwhile (opening the window, building the scene).
/// <see cref="Take"/> waits for it where the game would have done it and returns its result or rethrows what it threw;
/// the log lines the work wrote are held back and written there, so the log reads as if the work had run in place.
/// </summary>
public sealed class ReadAhead<T>
{
    private readonly Task<T> _work;
    private IReadOnlyList<LogEntry> _heldLines = [];
    private int _linesWritten;

    /// <param name="after">Work to finish first, so that a series of small reads keeps to one worker at a time.</param>
    public ReadAhead(Func<T> work, ReadAhead<T>? after = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work = after is null
            ? Task.Run(() => Run(work))
            : after._work.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Whether <see cref="Take"/> was called: a caller that wants the file as it is now reads it afresh instead.</summary>
    public bool Taken => Volatile.Read(ref _linesWritten) != 0;

    /// <summary>The work's result, once it is done; the first call also writes the log lines it held.</summary>
    public T Take()
    {
        try
        {
            return _work.GetAwaiter().GetResult();
        }
        finally
        {
            if (Interlocked.Exchange(ref _linesWritten, 1) == 0)
                foreach (var line in _heldLines) Log.Write(line);
        }
    }

    private T Run(Func<T> work)
    {
        using var capture = Log.Capture();
        try
        {
            return work();
        }
        finally
        {
            _heldLines = capture.Entries;
        }
    }
}
