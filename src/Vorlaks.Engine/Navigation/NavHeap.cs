/*
 * Stores the heap in two parallel arrays where slot i has its children at 2i + 1 and 2i + 2 and no
 * child is lower than its parent, which keeps the minimum in slot 0.
 */
namespace Vorlaks.Engine.Navigation;

/// <summary>Binary min-heap of (priority, node) for the path search; stale entries are skipped by the caller.</summary>
internal sealed class NavHeap
{
    private float[] _priority = new float[256];
    private int[] _node = new int[256];
    private int _count;

    public void Clear() => _count = 0;

    public void Push(float priority, int node)
    {
        if (_count == _node.Length)
        {
            Array.Resize(ref _priority, _count * 2);
            Array.Resize(ref _node, _count * 2);
        }
        int i = _count++;
        // Larger parents slide down into the gap, so the new entry is written once, at its final
        // slot. Equal priorities stop the climb.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_priority[parent] <= priority) break;
            _priority[i] = _priority[parent];
            _node[i] = _node[parent];
            i = parent;
        }
        _priority[i] = priority;
        _node[i] = node;
    }

    public bool TryPop(out int node)
    {
        if (_count == 0) { node = -1; return false; }
        node = _node[0];
        // The last entry fills the gap at the root and sinks below smaller children. When it was
        // also the only entry, the loop ends at once and slot 0 is rewritten but no longer
        // counted.
        float priority = _priority[--_count];
        int moved = _node[_count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _priority[child + 1] < _priority[child]) child++;
            if (_priority[child] >= priority) break;
            _priority[i] = _priority[child];
            _node[i] = _node[child];
            i = child;
        }
        _priority[i] = priority;
        _node[i] = moved;
        return true;
    }
}
