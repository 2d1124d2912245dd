namespace Vorlaks.Engine;

/// <summary>
/// The behaviours that tick in one hook. Removal leaves a hole that <see cref="Compact"/> closes at a safe
/// point, so a behaviour may disable itself or another during the loop.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private readonly HookMask _hook;
    private int _holes;

    public BehaviourList(HookMask hook) => _hook = hook;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        SetSlot(behaviour, _items.Count);
        _items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = GetSlot(behaviour);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(behaviour, -1);
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            _items[write] = b;
            SetSlot(b, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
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
