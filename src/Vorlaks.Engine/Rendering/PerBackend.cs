namespace Vorlaks.Engine.Rendering;

/// <summary>
/// An asset's resource on each backend it was used with. Assets such as the shared primitives are used by every
/// runtime in the process (tests run several at once), so each backend gets its own upload; the last one used is
/// read without a lock.
/// </summary>
internal sealed class PerBackend<T>
{
    private sealed record Entry(object Backend, T Value);

    private readonly List<Entry> _entries = new();
    private volatile Entry? _last;

    /// <summary>The value for <paramref name="backend"/>, lock-free when it is the one used last.</summary>
    public bool TryGet(object backend, out T value)
    {
        var last = _last;
        if (last is not null && ReferenceEquals(last.Backend, backend)) { value = last.Value; return true; }
        lock (_entries)
        {
            foreach (var entry in _entries)
                if (ReferenceEquals(entry.Backend, backend)) { _last = entry; value = entry.Value; return true; }
        }
        value = default!;
        return false;
    }

    /// <summary>Stores the value made for a backend (each backend is used from one thread, so only different backends race here).</summary>
    public T Add(object backend, T value)
    {
        var entry = new Entry(backend, value);
        lock (_entries) _entries.Add(entry);
        _last = entry;
        return value;
    }
}
