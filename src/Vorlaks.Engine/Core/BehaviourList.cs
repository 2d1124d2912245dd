namespace Vorlaks.Engine;

/// <summary>
/// The behaviours that tick in one hook. Removal leaves a hole that <see cref="Compact"/> closes at a safe
/// point, so a behaviour may disable itself or another during the loop; one added during the loop ticks in
/// the same pass.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[16];
    private int _count;
    private readonly HookMask _hook;
    private int _holes;

    public BehaviourList(HookMask hook) => _hook = hook;

    public int Count => _count;

    /// <summary>How many the array holds before it must grow.</summary>
    public int Capacity => _items.Length;

    /// <summary>Where the running pass is: the index of the behaviour being ticked, so a throw can be pinned on it.</summary>
    public int Cursor { get; internal set; }

    public Behaviour? this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(Behaviour behaviour)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        SetSlot(behaviour, _count);
        _items[_count++] = behaviour;
    }

    /// <summary>Room for <paramref name="capacity"/> behaviours, so joining mid-match does not grow the array.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _items.Length) Array.Resize(ref _items, capacity);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = GetSlot(behaviour);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(behaviour, -1);
        _holes++;
    }

    /// <summary>
    /// Ticks the hook of every behaviour from <paramref name="start"/> to the end (which may grow meanwhile).
    /// One loop a hook with no guard inside, as this is the hottest loop of a frame: a throw leaves
    /// <see cref="Cursor"/> on the behaviour that threw and goes on to the caller.
    /// </summary>
    public void RunFrom(int start)
    {
        switch (_hook)
        {
            case HookMask.Update: Behaviour.TickUpdates(this, start); break;
            case HookMask.LateUpdate: Behaviour.TickLateUpdates(this, start); break;
            default: Behaviour.TickFixedUpdates(this, start); break;
        }
        Cursor = _count;
    }

    /// <summary>The behaviour in a slot, or null for a hole; for the hook passes, which keep within <see cref="Count"/>.</summary>
    internal Behaviour? Slot(int index) => _items[index];

    /// <summary>The same pass with each call timed for a benchmark's detail.</summary>
    public void RunProfiledFrom(int start, FrameProfiler profiler)
    {
        int i = start;
        try
        {
            for (; i < _count; i++)
                if (_items[i] is { } behaviour) Runtime.RunProfiled(behaviour, _hook, profiler);
        }
        catch
        {
            Cursor = i;
            throw;
        }
        Cursor = _count;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            _items[write] = b;
            SetSlot(b, write);
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private int GetSlot(Behaviour b) => _hook switch
    {
        HookMask.Update => b.UpdateSlot,
        HookMask.FixedUpdate => b.FixedUpdateSlot,
        _ => b.LateUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (_hook)
        {
            case HookMask.Update: b.UpdateSlot = slot; break;
            case HookMask.FixedUpdate: b.FixedUpdateSlot = slot; break;
            default: b.LateUpdateSlot = slot; break;
        }
    }
}
