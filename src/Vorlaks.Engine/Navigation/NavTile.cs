namespace Vorlaks.Engine.Navigation;

/// <summary>
/// One square of the mesh. Its floor cells are grouped into rectangles (convex, every cell linked to its
/// neighbours), which are the nodes of the path search; portals are the shared edges to neighbouring
/// rectangles, possibly in other tiles. Carving rebuilds a tile alone.
/// </summary>
internal sealed class NavTile
{
    public readonly int Index;
    public readonly int CellX0, CellZ0, CellX1, CellZ1; // cell range, end exclusive

    public int RectCount;
    public NavRect[] Rects = new NavRect[16];
    public int PortalCount;
    public NavPortal[] Portals = new NavPortal[64];
    /// <summary>Bumped on every rebuild, so stored paths through it can tell they are stale.</summary>
    public int Version;

    // Path search state, indexed by rectangle; a query stamp replaces clearing.
    public float[] SearchCost = new float[16];
    public float[] SearchX = new float[16];
    public float[] SearchZ = new float[16];
    public int[] SearchParent = new int[16];
    public int[] SearchParentPortal = new int[16];
    public int[] SearchStamp = new int[16];
    public bool[] SearchClosed = new bool[16];

    public NavTile(int index, int x0, int z0, int x1, int z1)
    {
        Index = index;
        CellX0 = x0; CellZ0 = z0; CellX1 = x1; CellZ1 = z1;
    }

    private int _bakedRects, _bakedPortals;

    /// <summary>The baked tile's counts, which the room for carving is measured from.</summary>
    public void RememberBaked()
    {
        _bakedRects = RectCount;
        _bakedPortals = PortalCount;
    }

    /// <summary>
    /// Room for as many rectangles and portals again as the baked tile has, and for <paramref name="carveRects"/> more
    /// (each bringing up to four portals, its own and its neighbours'): carving splits rectangles, and a tile that had
    /// to grow its arrays while a crate moves would allocate in the middle of a match.
    /// </summary>
    public void ReserveForCarving(int carveRects)
    {
        GrowRects(2 * _bakedRects + 16 + carveRects);
        int portals = 2 * _bakedPortals + 64 + 4 * carveRects;
        if (Portals.Length < portals) Array.Resize(ref Portals, portals);
    }

    public int AddRect(in NavRect rect)
    {
        if (RectCount == Rects.Length) GrowRects(Rects.Length * 2);
        // A reused slot may hold an old stamp equal to a future query's; clear it.
        SearchStamp[RectCount] = 0;
        Rects[RectCount] = rect;
        return RectCount++;
    }

    private void GrowRects(int size)
    {
        if (size <= Rects.Length) return;
        Array.Resize(ref Rects, size);
        Array.Resize(ref SearchCost, size);
        Array.Resize(ref SearchX, size);
        Array.Resize(ref SearchZ, size);
        Array.Resize(ref SearchParent, size);
        Array.Resize(ref SearchParentPortal, size);
        Array.Resize(ref SearchStamp, size);
        Array.Resize(ref SearchClosed, size);
    }

    public void AddPortal(in NavPortal portal)
    {
        if (PortalCount == Portals.Length) Array.Resize(ref Portals, Portals.Length * 2);
        Portals[PortalCount++] = portal;
    }
}

/// <summary>A rectangle of linked floor cells of one area: cells [X0, X1) × [Z0, Z1), starting at cell <see cref="Corner"/>.</summary>
internal struct NavRect
{
    public int X0, Z0, X1, Z1;
    public int Corner;
    public byte Area;
    public int Island;
    public int FirstPortal, PortalCount;
    public float CenterY;
}

/// <summary>An edge shared with a neighbouring rectangle, in world x/z, crossed in direction <see cref="Direction"/>.</summary>
internal struct NavPortal
{
    public int Neighbour; // packed node id
    public byte Direction;
    public float AX, AZ, BX, BZ;
}
