using System.Numerics;

namespace Vorlaks.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Weight on the straight-line estimate. Above 1 the search heads for the goal and opens far fewer rectangles on
    /// big maps; the paths it finds may be a few percent longer, and the corner shortcut takes most of that back.
    /// </summary>
    internal static float HeuristicWeight = 1.5f;

    /// <summary>Longest pair of legs the corner shortcut tries, metres.</summary>
    private const float ShortcutReach = 12f;
    private int _searchStamp;
    private NavHeap _open = new();
    private readonly List<int> _chain = new(256);
    // Room for the portals of the longest paths (the maze map's run to 69 corners), so a round's first long path
    // does not regrow them.
    private NavPortal[] _funnel = new NavPortal[256];
    private int[] _funnelNode = new int[256];

    /// <summary>
    /// Computes a path over floor in <paramref name="areaMask"/>: <see cref="NavPathStatus.Complete"/> when the end
    /// is reached, <see cref="NavPathStatus.Partial"/> to the reachable point closest to it, and
    /// <see cref="NavPathStatus.Invalid"/> (no corners) when either end is farther from the mesh than <see cref="PathEndRange"/>.
    /// The corners are string-pulled: they turn only where an edge is in the way.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        path.MeshVersion = Version;
        float range = PathEndRange;
        if (!SamplePosition(start, range, areaMask, out NavHit from) || !SamplePosition(end, range, areaMask, out NavHit to))
            return false;
        int startNode = CellNode[from.Cell], endNode = CellNode[to.Cell];
        if (startNode < 0 || endNode < 0) return false;

        int reached = Search(startNode, endNode, from.Position, to.Position, areaMask);
        Vector3 target = to.Position;
        path.Status = NavPathStatus.Complete;
        if (reached != endNode)
        {
            path.Status = NavPathStatus.Partial;
            ref NavRect rect = ref RectOf(reached);
            target.X = Math.Clamp(target.X, Origin.X + rect.X0 * CellSize, Origin.X + rect.X1 * CellSize);
            target.Z = Math.Clamp(target.Z, Origin.Y + rect.Z0 * CellSize, Origin.Y + rect.Z1 * CellSize);
            target.Y = HeightInNode(reached, target.X, target.Z);
        }
        BuildChain(startNode, reached);
        PullString(from.Position, target, path.CornerList);
        DropNeedlessCorners(path.CornerList, areaMask);
        return true;
    }

    /// <summary>How far a path's ends may lie from the mesh (the agent radius plus two cells), metres.</summary>
    public float PathEndRange => Agent.Radius + 2f * CellSize;

    /// <summary>A* over rectangles; each is entered at the point of its portal nearest to where the search came from. Returns the end node or, when it cannot be reached, the node nearest to the end (the first opened of the nearest).</summary>
    private int Search(int startNode, int endNode, Vector3 start, Vector3 end, int areaMask)
    {
        if (startNode == endNode) return endNode;
        int stamp = ++_searchStamp;
        _open.Clear();
        Visit(startNode, stamp, 0f, start.X, start.Z, -1, -1);
        _open.Push(Distance(start.X, start.Z, end.X, end.Z), startNode);
        int best = startNode;
        float bestDistance = float.MaxValue;
        float enough = LeastReachableDistance(startNode, endNode, end.X, end.Z, areaMask);
        while (_open.TryPop(out int node))
        {
            NavTile tile = Tiles[node >> 16];
            int r = node & 0xFFFF;
            if (tile.SearchClosed[r]) continue;
            tile.SearchClosed[r] = true;
            if (node == endNode) return endNode;
            float px = tile.SearchX[r], pz = tile.SearchZ[r], cost = tile.SearchCost[r];
            ref NavRect rect = ref tile.Rects[r];
            float h = DistanceToRect(ref rect, end.X, end.Z);
            if (h < bestDistance)
            {
                bestDistance = h;
                best = node;
                // Nothing the search has still to open lies nearer the unreachable end.
                if (h <= enough) return best;
            }
            for (int p = rect.FirstPortal, last = rect.FirstPortal + rect.PortalCount; p < last; p++)
            {
                ref NavPortal portal = ref tile.Portals[p];
                int neighbour = portal.Neighbour;
                NavTile nt = Tiles[neighbour >> 16];
                int nr = neighbour & 0xFFFF;
                if (!InMask(nt.Rects[nr].Area, areaMask)) continue;
                float ex = Math.Clamp(px, MathF.Min(portal.AX, portal.BX), MathF.Max(portal.AX, portal.BX));
                float ez = Math.Clamp(pz, MathF.Min(portal.AZ, portal.BZ), MathF.Max(portal.AZ, portal.BZ));
                float next = cost + Distance(px, pz, ex, ez);
                if (nt.SearchStamp[nr] == stamp && (nt.SearchClosed[nr] || next >= nt.SearchCost[nr])) continue;
                Visit(neighbour, stamp, next, ex, ez, node, p);
                _open.Push(next + HeuristicWeight * Distance(ex, ez, end.X, end.Z), neighbour);
            }
        }
        return best;
    }

    private void Visit(int node, int stamp, float cost, float x, float z, int parent, int parentPortal)
    {
        NavTile tile = Tiles[node >> 16];
        int r = node & 0xFFFF;
        tile.SearchStamp[r] = stamp;
        tile.SearchClosed[r] = false;
        tile.SearchCost[r] = cost;
        tile.SearchX[r] = x;
        tile.SearchZ[r] = z;
        tile.SearchParent[r] = parent;
        tile.SearchParentPortal[r] = parentPortal;
    }

    private float DistanceToRect(ref NavRect rect, float x, float z)
    {
        float cx = Math.Clamp(x, Origin.X + rect.X0 * CellSize, Origin.X + rect.X1 * CellSize);
        float cz = Math.Clamp(z, Origin.Y + rect.Z0 * CellSize, Origin.Y + rect.Z1 * CellSize);
        return Distance(cx, cz, x, z);
    }

    private static float Distance(float ax, float az, float bx, float bz)
    {
        float dx = bx - ax, dz = bz - az;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Node chain from start to <paramref name="last"/>, and the portal crossed into each node.</summary>
    private void BuildChain(int startNode, int last)
    {
        _chain.Clear();
        for (int node = last; node != startNode; node = Tiles[node >> 16].SearchParent[node & 0xFFFF]) _chain.Add(node);
        int count = _chain.Count;
        if (_funnel.Length < count + 2)
        {
            _funnel = new NavPortal[(count + 2) * 2];
            _funnelNode = new int[(count + 2) * 2];
        }
        for (int i = 0; i < count; i++)
        {
            int node = _chain[count - 1 - i];
            NavTile tile = Tiles[node >> 16];
            int parent = tile.SearchParent[node & 0xFFFF];
            _funnel[i] = Tiles[parent >> 16].Portals[tile.SearchParentPortal[node & 0xFFFF]];
            _funnelNode[i] = parent;
        }
        _funnelPortals = count;
    }

    private int _funnelPortals;

    /// <summary>The funnel algorithm over the chain's portals, in x/z; corner heights come from the rectangles they touch.</summary>
    private void PullString(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        int count = _funnelPortals;
        Vector2 apex = new(start.X, start.Z), left = apex, right = apex;
        int apexIndex = -1, leftIndex = -1, rightIndex = -1;
        for (int i = 0; i <= count; i++)
        {
            Vector2 newLeft, newRight;
            if (i == count)
            {
                newLeft = newRight = new Vector2(end.X, end.Z);
            }
            else
            {
                ref NavPortal portal = ref _funnel[i];
                Vector2 d = new(DirX[portal.Direction], DirZ[portal.Direction]);
                Vector2 a = new(portal.AX, portal.AZ), b = new(portal.BX, portal.BZ);
                bool aIsLeft = Cross(d, a - (a + b) * 0.5f) > 0f;
                newLeft = aIsLeft ? a : b;
                newRight = aIsLeft ? b : a;
            }
            // Right side: tighten when the new point turns left of the right edge.
            if (Cross(right - apex, newRight - apex) >= 0f)
            {
                if (apex == right || Cross(left - apex, newRight - apex) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(corners, left, leftIndex);
                    apex = left; apexIndex = leftIndex;
                    right = left = apex; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(left - apex, newLeft - apex) <= 0f)
            {
                if (apex == left || Cross(right - apex, newLeft - apex) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(corners, right, rightIndex);
                    apex = right; apexIndex = rightIndex;
                    right = left = apex; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (new Vector2(corners[^1].X, corners[^1].Z) != new Vector2(end.X, end.Z) || corners.Count == 1) corners.Add(end);
        else corners[^1] = end;
    }

    /// <summary>Clamps into [min + inset, max - inset]; a span narrower than that (a rectangle without width) gives its middle instead of throwing.</summary>
    private static float ClampInside(float value, float min, float max, float inset)
    {
        float lo = min + inset, hi = max - inset;
        return lo <= hi ? Math.Clamp(value, lo, hi) : (min + max) * 0.5f;
    }

    private void AddCorner(List<Vector3> corners, Vector2 point, int portalIndex)
    {
        int node = _funnelNode[portalIndex];
        var corner = new Vector3(point.X, 0f, point.Y);
        // The corner lies on the node's border; nudge it inside so the height comes from that node's cells.
        ref NavRect rect = ref RectOf(node);
        float inset = CellSize * 0.01f;
        float x = ClampInside(point.X, Origin.X + rect.X0 * CellSize, Origin.X + rect.X1 * CellSize, inset);
        float z = ClampInside(point.Y, Origin.Y + rect.Z0 * CellSize, Origin.Y + rect.Z1 * CellSize, inset);
        corner.Y = HeightInNode(node, x, z);
        if (new Vector2(corners[^1].X, corners[^1].Z) != point) corners.Add(corner);
    }

    /// <summary>
    /// The funnel follows the rectangles the search picked, which can bend a little round a rectangle it need not
    /// have entered; a corner whose neighbours see each other over the floor is dropped. Such bends are local, so
    /// only corners whose two legs together are shorter than <see cref="ShortcutReach"/> are tried (this bounds the cost).
    /// </summary>
    private void DropNeedlessCorners(List<Vector3> corners, int areaMask)
    {
        int i = 0;
        while (i + 2 < corners.Count)
        {
            float legs = Distance(corners[i].X, corners[i].Z, corners[i + 1].X, corners[i + 1].Z)
                       + Distance(corners[i + 1].X, corners[i + 1].Z, corners[i + 2].X, corners[i + 2].Z);
            if (legs <= ShortcutReach && CanWalkStraight(corners[i], corners[i + 2], areaMask)) corners.RemoveAt(i + 1);
            else i++;
        }
    }

    private bool CanWalkStraight(Vector3 from, Vector3 to, int areaMask)
    {
        if (!SamplePosition(from, CellSize, areaMask, out NavHit start)) return false;
        if (Walk(start.Cell, from, to, areaMask, out int endCell, out _)) return false;
        // Reaching the end's column on another floor is not reaching the end.
        return MathF.Abs(CellY[endCell] - to.Y) <= Agent.StepHeight;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
