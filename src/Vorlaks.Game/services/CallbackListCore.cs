using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Shared storage of the callback lists: an array replaced on every add or remove, so that raising reads a
/// stable snapshot (a handler may unsubscribe while it runs) and allocates nothing.
/// </summary>
public abstract class CallbackListCore<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _handlers = [];

    protected CallbackListCore(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The event's name, used in the log line of a failing handler.</summary>
    public string Name { get; }

    public int Count => _handlers.Length;

    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var grown = new TDelegate[_handlers.Length + 1];
        _handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        _handlers = grown;
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>; a handler that is not there changes nothing.</summary>
    public void Remove(TDelegate? handler)
    {
        if (handler is null) return;
        var index = Array.LastIndexOf(_handlers, handler);
        if (index < 0) return;
        var shrunk = new TDelegate[_handlers.Length - 1];
        Array.Copy(_handlers, 0, shrunk, 0, index);
        Array.Copy(_handlers, index + 1, shrunk, index, shrunk.Length - index);
        _handlers = shrunk;
    }

    internal void Clear() => _handlers = [];

    /// <summary>The handlers at the moment of the call, in the order they were added.</summary>
    protected TDelegate[] Snapshot => _handlers;

    /// <summary>One broken subscriber must not stop the game's flow nor the other subscribers.</summary>
    protected void Report(Exception exception) => Log.Exception(exception, $"[AnalyticsEvents] a handler of {Name} failed");
}
