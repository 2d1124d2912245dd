using System.Numerics;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The navigation benchmark's baseline: a textbook A* over a mesh's floor cells themselves (each a node, its four
/// links the edges, one cell size a step, the straight-line distance as the estimate, .NET's priority queue), with
/// the ends snapped to the mesh as the engine snaps them. No rectangles, no funnel: the search the engine's is
/// measured against. Its arrays are kept between searches, so a search allocates nothing.
/// </summary>
internal sealed class PlainCellAStar
{
    private readonly NavMesh _mesh;
    private readonly int[] _x, _z;
    private readonly float[] _cost;
    private readonly int[] _seen, _closed, _parent;
    private readonly PriorityQueue<int, float> _open = new();
    private int _stamp;

    public PlainCellAStar(NavMesh mesh)
    {
        _mesh = mesh;
        int cells = mesh.CellCount;
        _x = new int[cells];
        _z = new int[cells];
        for (int c = 0; c < cells; c++) mesh.ColumnOfCell(c, out _x[c], out _z[c]);
        _cost = new float[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _parent = new int[cells];
    }

    /// <summary>Cells on the path found from the last search (0 when none was).</summary>
    public int PathCells { get; private set; }

    /// <summary>Whether <paramref name="end"/> can be reached from <paramref name="start"/> over floor on the mask.</summary>
    public bool FindPath(Vector3 start, Vector3 end, int areaMask)
    {
        PathCells = 0;
        float range = _mesh.PathEndRange;
        if (!_mesh.SamplePosition(start, range, areaMask, out NavHit from) || !_mesh.SamplePosition(end, range, areaMask, out NavHit to))
            return false;
        int goal = to.Cell, first = from.Cell;
        if (first < 0 || goal < 0) return false;
        int stamp = ++_stamp;
        float step = _mesh.CellSize;
        _open.Clear();
        _seen[first] = stamp;
        _cost[first] = 0f;
        _parent[first] = -1;
        _open.Enqueue(first, Estimate(first, goal));
        var links = _mesh.Links;
        var area = _mesh.Area;
        while (_open.TryDequeue(out int cell, out _))
        {
            if (_closed[cell] == stamp) continue;
            _closed[cell] = stamp;
            if (cell == goal)
            {
                for (int c = goal; c >= 0; c = _parent[c]) PathCells++;
                return true;
            }
            float next = _cost[cell] + step;
            for (int dir = 0; dir < 4; dir++)
            {
                int n = links[cell * 4 + dir];
                if (n < 0 || _closed[n] == stamp || !NavMesh.InMask(area[n], areaMask)) continue;
                if (_seen[n] == stamp && next >= _cost[n]) continue;
                _seen[n] = stamp;
                _cost[n] = next;
                _parent[n] = cell;
                _open.Enqueue(n, next + Estimate(n, goal));
            }
        }
        return false;
    }

    private float Estimate(int cell, int goal)
    {
        float dx = _x[cell] - _x[goal], dz = _z[cell] - _z[goal];
        return MathF.Sqrt(dx * dx + dz * dz) * _mesh.CellSize;
    }
}
