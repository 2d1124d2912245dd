using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// A baked navigation mesh for one agent type: a layered grid of floor cells (several floors may share a
/// column), each linked to the cells an agent can step to, grouped per tile into rectangles that are the
/// nodes of the path search. Built by <see cref="NavMeshBuilder"/>; queries run on the main thread.
/// Left-handed, y up; distances in metres.
/// </summary>
public sealed partial class NavMesh
{
    internal const byte NoFloor = 255;
    internal static readonly int[] DirX = [1, 0, -1, 0];
    internal static readonly int[] DirZ = [0, 1, 0, -1];

    public NavAgentSettings Agent { get; }
    public NavAreaTable Areas { get; }
    public float CellSize { get; }
    public int TileSize { get; }
    /// <summary>Grid size in cells.</summary>
    public int Width { get; }
    public int Depth { get; }
    /// <summary>World x/z of the grid's lower corner.</summary>
    public Vector2 Origin { get; }
    /// <summary>Bumped whenever carving changes the mesh.</summary>
    public int Version { get; private set; }

    internal readonly int[] ColumnStart; // per column, first cell; length Width*Depth+1
    internal readonly float[] CellY;
    internal readonly float[] CellCeiling;
    internal readonly float LowestFloor, HighestFloor; // bound how near a point above or below every floor can come
    internal readonly byte[] BakedArea; // after bake: erosion and area volumes
    internal readonly byte[] Area;      // BakedArea less carving
    internal readonly int[] Links;      // 4 per cell, neighbour cell or -1
    internal readonly int[] CellNode;   // packed node id or -1
    internal readonly NavTile[] Tiles;
    internal readonly int TilesX, TilesZ;

    internal NavMesh(NavAgentSettings agent, NavAreaTable areas, NavBakeSettings bake, int width, int depth, Vector2 origin,
                     int[] columnStart, float[] cellY, float[] cellCeiling, byte[] bakedArea, int[] links)
    {
        Agent = agent;
        Areas = areas;
        CellSize = bake.CellSize;
        TileSize = bake.TileSize;
        Width = width;
        Depth = depth;
        Origin = origin;
        ColumnStart = columnStart;
        CellY = cellY;
        LowestFloor = cellY.Length > 0 ? cellY.Min() : 0f;
        HighestFloor = cellY.Length > 0 ? cellY.Max() : 0f;
        CellCeiling = cellCeiling;
        BakedArea = bakedArea;
        Area = (byte[])bakedArea.Clone();
        Links = links;
        CellNode = new int[cellY.Length];
        TilesX = (width + TileSize - 1) / TileSize;
        TilesZ = (depth + TileSize - 1) / TileSize;
        Tiles = new NavTile[TilesX * TilesZ];
        for (int tz = 0; tz < TilesZ; tz++)
            for (int tx = 0; tx < TilesX; tx++)
                Tiles[tx + tz * TilesX] = new NavTile(tx + tz * TilesX, tx * TileSize, tz * TileSize,
                    Math.Min(width, (tx + 1) * TileSize), Math.Min(depth, (tz + 1) * TileSize));
        foreach (NavTile tile in Tiles) BuildTileRects(tile);
        foreach (NavTile tile in Tiles) BuildTilePortals(tile);
        foreach (NavTile tile in Tiles)
        {
            tile.RememberBaked();
            tile.ReserveForCarving(0);
        }
        ReserveIslandRoom();
        BuildIslands();
    }

    /// <summary>Number of floor cells (all floors).</summary>
    public int CellCount => CellY.Length;

    /// <summary>Number of search nodes (rectangles) over all tiles.</summary>
    public int NodeCount
    {
        get
        {
            int count = 0;
            foreach (NavTile tile in Tiles) count += tile.RectCount;
            return count;
        }
    }

    /// <summary>Bit for an area name; an unknown name throws.</summary>
    public int GetAreaMask(string areaName) => 1 << Areas.GetIndex(areaName);

    internal static bool InMask(int area, int mask) => area != NoFloor && ((mask >> area) & 1) != 0;

    internal static int PackNode(int tile, int rect) => (tile << 16) | rect;
    internal ref NavRect RectOf(int node) => ref Tiles[node >> 16].Rects[node & 0xFFFF];

    internal int ColumnOfCell(int cell, out int x, out int z)
    {
        // Binary search over the column starts: cells are stored column by column.
        int lo = 0, hi = Width * Depth - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (ColumnStart[mid] <= cell) lo = mid; else hi = mid - 1;
        }
        x = lo % Width;
        z = lo / Width;
        return lo;
    }

    internal bool TryColumn(float worldX, float worldZ, out int x, out int z)
    {
        x = (int)MathF.Floor((worldX - Origin.X) / CellSize);
        z = (int)MathF.Floor((worldZ - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    internal Vector3 CellCenter(int cell, int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, CellY[cell], Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The cell of a column nearest in height to <paramref name="y"/> that is floor on the mask, or -1.</summary>
    internal int CellInColumn(int x, int z, float y, int mask, float maxDy)
    {
        int column = x + z * Width;
        int best = -1;
        float bestDy = maxDy;
        for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
        {
            if (!InMask(Area[c], mask)) continue;
            float dy = MathF.Abs(CellY[c] - y);
            if (dy <= bestDy) { bestDy = dy; best = c; }
        }
        return best;
    }
}
