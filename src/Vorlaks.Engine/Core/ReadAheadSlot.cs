namespace Vorlaks.Engine;

/// <summary>
/// A <see cref="ReadAhead{T}"/> of shipped content that the program can start before the runtime that needs it exists
/// (first thing at launch, so it runs while the program sets itself up); the first registration of that content takes
/// it, and any other starts its own.
/// </summary>
public sealed class ReadAheadSlot<T>
{
    private readonly Func<T> _work;
    private readonly object _gate = new();
    private ReadAhead<T>? _started;

    public ReadAheadSlot(Func<T> work) => _work = work ?? throw new ArgumentNullException(nameof(work));

    /// <summary>Starts the work unless it is already on its way.</summary>
    public void Start()
    {
        lock (_gate) _started ??= new ReadAhead<T>(_work);
    }

    /// <summary>The work started early, or else started now.</summary>
    public ReadAhead<T> Take()
    {
        lock (_gate)
        {
            var started = _started;
            _started = null;
            return started ?? new ReadAhead<T>(_work);
        }
    }
}
