namespace Vorlaks.Engine.UI;

/// <summary>
/// A list of listeners raised by a widget (a click, a value change). Raising walks a snapshot, so a listener may
/// add or remove listeners while it runs (the change counts from the next raise). The snapshot is copied when the
/// list changes, not when it is raised: listeners are added while windows are built, so no press in a match copies.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = [];
    }

    public void Invoke()
    {
        // A raise in progress keeps walking the array it started with when a listener changes the list.
        foreach (var listener in _snapshot)
        {
            try { listener(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that passes a value (the new toggle state, slider value, text ...).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = [];
    }

    public void Invoke(T value)
    {
        // A raise in progress keeps walking the array it started with when a listener changes the list.
        foreach (var listener in _snapshot)
        {
            try { listener(value); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
