using System.Numerics;

namespace Vorlaks.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Finds the nearest point of the mesh to <paramref name="position"/> within <paramref name="maxDistance"/>
    /// (3D, metres) on floor whose area is in <paramref name="areaMask"/>. False, with <c>hit.Hit</c> false, when none is that close.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, int areaMask, out NavHit hit)
    {
        hit = default;
        hit.Cell = -1;
        if (!float.IsFinite(maxDistance) || maxDistance < 0f || !float.IsFinite(position.X + position.Y + position.Z)) return false;
        int cx = (int)MathF.Floor((position.X - Origin.X) / CellSize);
        int cz = (int)MathF.Floor((position.Z - Origin.Y) / CellSize);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = maxDistance;
        int bestCell = -1;
        Vector3 bestPoint = default;
        // A point above or below every floor is at least this far from each of them, so its rings stop early.
        float below = position.Y < LowestFloor ? LowestFloor - position.Y : 0f;
        float above = position.Y > HighestFloor ? position.Y - HighestFloor : 0f;
        float height = MathF.Max(below, above);
        for (int k = 0; k <= rings; k++)
        {
            // Every column of ring k is at least (k - 1) cells away in x/z.
            float across = (k - 1) * CellSize;
            if (across > best) break;
            if (across > 0f && MathF.Sqrt(across * across + height * height) * 0.9999f > best) break;
            for (int z = cz - k; z <= cz + k; z++)
            {
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = z == cz - k || z == cz + k;
                for (int x = cx - k; x <= cx + k; x += edgeRow || k == 0 ? 1 : 2 * k)
                {
                    if (x < 0 || x >= Width) continue;
                    int column = x + z * Width;
                    int first = ColumnStart[column], end = ColumnStart[column + 1];
                    if (first == end) continue;
                    float px = Math.Clamp(position.X, Origin.X + x * CellSize, Origin.X + (x + 1) * CellSize);
                    float pz = Math.Clamp(position.Z, Origin.Y + z * CellSize, Origin.Y + (z + 1) * CellSize);
                    for (int c = first; c < end; c++)
                    {
                        if (!InMask(Area[c], areaMask)) continue;
                        var point = new Vector3(px, CellY[c], pz);
                        float d = Vector3.Distance(point, position);
                        // Ties keep the first (innermost) column, the one the point lies in.
                        if (d < best || (bestCell < 0 && d <= best))
                        {
                            best = d;
                            bestCell = c;
                            bestPoint = point;
                        }
                    }
                }
            }
        }
        if (bestCell < 0) return false;
        hit = new NavHit { Position = bestPoint, Distance = best, Area = Area[bestCell], Hit = true, Cell = bestCell };
        return true;
    }

    /// <summary>
    /// Walks the mesh surface in a straight line (seen from above) from <paramref name="start"/> towards
    /// <paramref name="end"/>. True when an edge or floor outside the mask stops it; the hit then holds the stop point.
    /// False when the end is reached (hit position = end on the mesh). A start off the mesh counts as a hit at the start.
    /// </summary>
    public bool Raycast(Vector3 start, Vector3 end, int areaMask, out NavHit hit)
    {
        if (!SamplePosition(start, Agent.Height, areaMask, out NavHit startHit))
        {
            hit = new NavHit { Position = start, Distance = 0f, Hit = true, Cell = -1 };
            return true;
        }
        Vector3 from = startHit.Position;
        bool blocked = Walk(startHit.Cell, from, end, areaMask, out int cell, out float t);
        Vector3 stop = from + (end - from) * t;
        stop.Y = CellY[cell];
        hit = new NavHit
        {
            Position = stop,
            Distance = new Vector2(stop.X - from.X, stop.Z - from.Z).Length(),
            Area = Area[cell],
            Hit = blocked,
            Cell = cell,
        };
        return blocked;
    }

    /// <summary>
    /// Moves from a point on <paramref name="cell"/> towards <paramref name="to"/> over the mesh, sliding along an
    /// edge that blocks the way. Returns the reached point (height of its cell) and its cell.
    /// </summary>
    internal Vector3 MoveAlongSurface(int cell, Vector3 from, Vector3 to, int areaMask, out int endCell)
    {
        bool blocked = Walk(cell, from, to, areaMask, out endCell, out float t, out int blockedDir);
        Vector3 reached = from + (to - from) * t;
        if (blocked)
        {
            // Stay a hair inside the cell, then spend the rest of the move along the edge.
            float inset = CellSize * 1e-3f;
            if (blockedDir is 0 or 2) reached.X -= DirX[blockedDir] * inset; else reached.Z -= DirZ[blockedDir] * inset;
            Vector3 slide = to;
            if (blockedDir is 0 or 2) slide.X = reached.X; else slide.Z = reached.Z;
            Walk(endCell, reached, slide, areaMask, out endCell, out float t2, out _);
            reached += (slide - reached) * t2;
        }
        reached.Y = CellY[endCell];
        return reached;
    }

    private bool Walk(int cell, Vector3 from, Vector3 to, int areaMask, out int endCell, out float t) =>
        Walk(cell, from, to, areaMask, out endCell, out t, out _);

    /// <summary>Grid traversal from cell to cell across x/z boundaries along the links; t is the reached fraction of the move.</summary>
    private bool Walk(int cell, Vector3 from, Vector3 to, int areaMask, out int endCell, out float t, out int blockedDir)
    {
        float dx = to.X - from.X, dz = to.Z - from.Z;
        // Start from the cell's own column even when the point sits on its border.
        ColumnOfCell(cell, out int x, out int z);
        float gx = Math.Clamp((from.X - Origin.X) / CellSize, x, x + 1);
        float gz = Math.Clamp((from.Z - Origin.Y) / CellSize, z, z + 1);
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float tDeltaX = dx != 0f ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = dx != 0f ? ((stepX > 0 ? x + 1 - gx : gx - x) * tDeltaX) : float.PositiveInfinity;
        float tMaxZ = dz != 0f ? ((stepZ > 0 ? z + 1 - gz : gz - z) * tDeltaZ) : float.PositiveInfinity;
        endCell = cell;
        blockedDir = -1;
        while (true)
        {
            bool alongX = tMaxX <= tMaxZ;
            float crossing = alongX ? tMaxX : tMaxZ;
            if (crossing >= 1f)
            {
                t = 1f;
                return false;
            }
            int dir = alongX ? (stepX > 0 ? 0 : 2) : (stepZ > 0 ? 1 : 3);
            int next = Links[endCell * 4 + dir];
            if (next < 0 || !InMask(Area[next], areaMask))
            {
                t = MathF.Max(0f, crossing);
                blockedDir = dir;
                return true;
            }
            endCell = next;
            if (alongX) { x += stepX; tMaxX += tDeltaX; } else { z += stepZ; tMaxZ += tDeltaZ; }
        }
    }

    /// <summary>Height of the floor cell under (x, z) that belongs to <paramref name="node"/>; falls back to the node's mean height.</summary>
    internal float HeightInNode(int node, float worldX, float worldZ)
    {
        ref NavRect rect = ref RectOf(node);
        int x = Math.Clamp((int)MathF.Floor((worldX - Origin.X) / CellSize), rect.X0, Math.Max(rect.X0, rect.X1 - 1));
        int z = Math.Clamp((int)MathF.Floor((worldZ - Origin.Y) / CellSize), rect.Z0, Math.Max(rect.Z0, rect.Z1 - 1));
        int column = x + z * Width;
        for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
            if (CellNode[c] == node) return CellY[c];
        return rect.CenterY;
    }
}
