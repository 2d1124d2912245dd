using System.Numerics;

namespace Vorlaks.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly List<NavFootprint> _carves = new();
    private readonly List<bool> _carveAlive = new();
    private readonly Stack<int> _freeCarves = new();
    private int _carveSpanRoom;

    /// <summary>Number of live carving boxes.</summary>
    public int CarveCount => _carves.Count - _freeCarves.Count;

    /// <summary>
    /// Cuts a box (turned about y, world space) out of the floor, widened by the agent radius, and rebuilds only the
    /// tiles it touches. Floor is cut where an agent standing on it would overlap the box in height. Returns a handle.
    /// </summary>
    public int AddCarve(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var footprint = new NavFootprint(center, halfExtents, rotation, Agent.Radius);
        ReserveRoomFor(footprint);
        int handle;
        if (_freeCarves.Count > 0)
        {
            handle = _freeCarves.Pop();
            _carves[handle] = footprint;
            _carveAlive[handle] = true;
        }
        else
        {
            handle = _carves.Count;
            _carves.Add(footprint);
            _carveAlive.Add(true);
        }
        Recarve(footprint, footprint);
        return handle;
    }

    /// <summary>Moves or resizes a carving box; the old and new places are rebuilt.</summary>
    public void MoveCarve(int handle, Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        CheckCarve(handle);
        NavFootprint old = _carves[handle];
        var footprint = new NavFootprint(center, halfExtents, rotation, Agent.Radius);
        ReserveRoomFor(footprint);
        _carves[handle] = footprint;
        Recarve(old, footprint);
    }

    public void RemoveCarve(int handle)
    {
        CheckCarve(handle);
        NavFootprint old = _carves[handle];
        _carveAlive[handle] = false;
        _freeCarves.Push(handle);
        Recarve(old, old);
    }

    /// <summary>
    /// Makes every tile room for two of the widest carves yet at any turn, when a wider one comes (a map's crates are
    /// added as it loads): a box across n rows of cells splits at most two rectangles a row and a few around it, so
    /// 2n + 4 each. Crates then move about and turn without a tile growing its arrays.
    /// </summary>
    private void ReserveRoomFor(in NavFootprint footprint)
    {
        // Across its diagonal: the most rows the box covers at any turn, plus one for where it falls on the grid.
        float across = 2f * MathF.Sqrt(footprint.HalfX * footprint.HalfX + footprint.HalfZ * footprint.HalfZ);
        int span = Math.Min(TileSize, (int)MathF.Ceiling(across / CellSize) + 1);
        if (span <= _carveSpanRoom) return;
        _carveSpanRoom = span;
        foreach (NavTile tile in Tiles) tile.ReserveForCarving(2 * (2 * span + 4));
        ReserveIslandRoom();
    }

    private void CheckCarve(int handle)
    {
        if (handle < 0 || handle >= _carves.Count || !_carveAlive[handle])
            throw new ArgumentException($"Carve handle {handle} is not live.", nameof(handle));
    }

    /// <summary>Restores the baked floor over each footprint, cuts every live carve back in, and rebuilds the tiles touched.</summary>
    private void Recarve(in NavFootprint old, in NavFootprint current)
    {
        old.CellRange(Origin, CellSize, Width, Depth, out int ax0, out int az0, out int ax1, out int az1);
        current.CellRange(Origin, CellSize, Width, Depth, out int bx0, out int bz0, out int bx1, out int bz1);
        _tilesToRebuild.Clear();
        RestoreAndCut(ax0, az0, ax1, az1);
        RestoreAndCut(bx0, bz0, bx1, bz1);
        foreach (int tile in _tilesToRebuild) RebuildTile(tile % TilesX, tile / TilesX);
        Version++;
    }

    private readonly HashSet<int> _tilesToRebuild = new();

    private void RestoreAndCut(int x0, int z0, int x1, int z1)
    {
        if (x0 > x1 || z0 > z1) return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++) Area[c] = BakedArea[c];
            }
        for (int i = 0; i < _carves.Count; i++)
            if (_carveAlive[i]) Cut(_carves[i], x0, z0, x1, z1);
        for (int tz = z0 / TileSize; tz <= z1 / TileSize; tz++)
            for (int tx = x0 / TileSize; tx <= x1 / TileSize; tx++)
                _tilesToRebuild.Add(tx + tz * TilesX);
    }

    private void Cut(in NavFootprint carve, int rx0, int rz0, int rx1, int rz1)
    {
        carve.CellRange(Origin, CellSize, Width, Depth, out int x0, out int z0, out int x1, out int z1);
        x0 = Math.Max(x0, rx0); z0 = Math.Max(z0, rz0); x1 = Math.Min(x1, rx1); z1 = Math.Min(z1, rz1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!carve.ContainsXZ(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize)) continue;
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                    if (CellY[c] + Agent.Height > carve.MinY && CellY[c] < carve.MaxY) Area[c] = NoFloor;
            }
    }
}
