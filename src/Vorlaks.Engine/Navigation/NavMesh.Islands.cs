namespace Vorlaks.Engine.Navigation;

public sealed partial class NavMesh
{
    private bool _islandsDirty;
    // The rectangles island by island: island i holds _islandNodes[_islandFirst[i].._islandFirst[i + 1]).
    private int[] _islandNodes = [];
    private int[] _islandFirst = [];
    // True when every portal has one leading back: then an island is exactly what a search from any of its rectangles reaches.
    private bool _islandsTwoWay;
    // The last least distance worked out: the agents chasing one target ask for the same one frame after frame.
    private int _leastIsland = -1, _leastMask;
    private float _leastX, _leastZ, _least;

    /// <summary>
    /// True (default): a search for an end on another island stops at the first rectangle as near the end as any of
    /// its own island (see <see cref="LeastReachableDistance"/>); false searches the whole island, as a check of that.
    /// </summary>
    internal bool StopsUnreachableSearchEarly = true;

    /// <summary>Room for the island lists of as many rectangles as the tiles have room for, so a rebuild after carving does not grow them.</summary>
    private void ReserveIslandRoom()
    {
        int room = 0;
        foreach (NavTile tile in Tiles) room += tile.Rects.Length;
        if (_islandNodes.Length >= room) return;
        _islandNodes = new int[room];
        _islandFirst = new int[room + 1];
    }

    /// <summary>Numbers the connected groups of rectangles, so "reachable" is one comparison, and lists each group's rectangles.</summary>
    private void BuildIslands()
    {
        int nodes = 0;
        foreach (NavTile tile in Tiles)
        {
            nodes += tile.RectCount;
            for (int r = 0; r < tile.RectCount; r++) tile.Rects[r].Island = -1;
        }
        if (_islandNodes.Length < nodes) ReserveIslandRoom();

        int island = 0, listed = 0;
        bool twoWay = true;
        foreach (NavTile tile in Tiles)
        {
            for (int r = 0; r < tile.RectCount; r++)
            {
                if (tile.Rects[r].Island >= 0) continue;
                tile.Rects[r].Island = island;
                _islandFirst[island] = listed;
                _islandNodes[listed++] = PackNode(tile.Index, r);
                // The island's own list is the queue of rectangles still to look out from.
                for (int next = _islandFirst[island]; next < listed; next++)
                {
                    int node = _islandNodes[next];
                    NavTile owner = Tiles[node >> 16];
                    ref NavRect rect = ref owner.Rects[node & 0xFFFF];
                    for (int p = rect.FirstPortal; p < rect.FirstPortal + rect.PortalCount; p++)
                    {
                        int neighbour = owner.Portals[p].Neighbour;
                        twoWay = twoWay && LeadsTo(neighbour, node);
                        ref NavRect across = ref RectOf(neighbour);
                        if (across.Island >= 0) continue;
                        across.Island = island;
                        _islandNodes[listed++] = neighbour;
                    }
                }
                island++;
            }
        }
        _islandFirst[island] = listed;
        _islandsTwoWay = twoWay;
        _islandsDirty = false;
        _leastIsland = -1;
    }

    private bool LeadsTo(int from, int to)
    {
        NavTile tile = Tiles[from >> 16];
        ref NavRect rect = ref tile.Rects[from & 0xFFFF];
        for (int p = rect.FirstPortal, last = rect.FirstPortal + rect.PortalCount; p < last; p++)
            if (tile.Portals[p].Neighbour == to) return true;
        return false;
    }

    internal int IslandOf(int node)
    {
        if (_islandsDirty) BuildIslands();
        return RectOf(node).Island;
    }

    /// <summary>
    /// For an end on another island than the start: the least distance (x/z) from the end to a rectangle of the start's
    /// island. A search that cannot reach its end opens every rectangle it can reach and keeps the first one opened at
    /// the least distance; knowing that distance, it can stop there with the same rectangle and the same chain to it.
    /// Negative infinity (no early stop) when the end may be reachable, or when the island is not exactly what the
    /// search reaches (a portal without one leading back, a rectangle off the mask).
    /// </summary>
    private float LeastReachableDistance(int startNode, int endNode, float x, float z, int areaMask)
    {
        if (!StopsUnreachableSearchEarly) return float.NegativeInfinity;
        int island = IslandOf(startNode);
        if (!_islandsTwoWay || island == IslandOf(endNode)) return float.NegativeInfinity;
        if (island == _leastIsland && x == _leastX && z == _leastZ && areaMask == _leastMask) return _least;
        float least = float.MaxValue;
        for (int i = _islandFirst[island], last = _islandFirst[island + 1]; i < last; i++)
        {
            ref NavRect rect = ref RectOf(_islandNodes[i]);
            if (!InMask(rect.Area, areaMask)) return float.NegativeInfinity;
            least = MathF.Min(least, DistanceToRect(ref rect, x, z));
        }
        (_leastIsland, _leastX, _leastZ, _leastMask, _least) = (island, x, z, areaMask, least);
        return least;
    }
}
