/*
 * Holds the floor cells of a bake in parallel arrays indexed by cell number, grouped by grid
 * column. FromHeightfield creates the cells, LinkNeighbours connects them, Erode uses those links
 * to measure the distance to an edge, and PaintVolumes assigns areas. Cells are never removed or
 * renumbered: erosion and painting only change Area, so the links stay valid and may lead to cells
 * marked as no floor.
 */
using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>Bake stage: floor cells in column order, their links, erosion by the agent radius and area painting.</summary>
internal sealed class NavMeshCells
{
    public readonly int Width, Depth;
    public readonly float CellSize;
    /// <summary>
    /// World x and z of the grid's low corner; the vector's Y component holds z.
    /// </summary>
    public readonly Vector2 Origin;
    /// <summary>
    /// The cells of column x + z * Width run from its entry up to, but not including, the next one.
    /// Columns with 2, 0 and 1 cells give 0, 2, 2, 3, so an empty column needs no special case.
    /// </summary>
    public readonly int[] ColumnStart;
    public readonly float[] Y;
    /// <summary>
    /// Underside of the next solid above the floor, or positive infinity under open sky.
    /// </summary>
    public readonly float[] Ceiling;
    public readonly byte[] Area;
    /// <summary>
    /// Four entries per cell, at cell * 4 + direction: the neighbour's cell number, or -1 for none.
    /// Empty until LinkNeighbours runs, which Erode relies on.
    /// </summary>
    public int[] Links = [];

    private NavMeshCells(NavHeightfield field, int[] columnStart, float[] y, float[] ceiling, byte[] area)
    {
        Width = field.Width;
        Depth = field.Depth;
        CellSize = field.CellSize;
        Origin = new Vector2(field.OriginX, field.OriginZ);
        ColumnStart = columnStart;
        Y = y;
        Ceiling = ceiling;
        Area = area;
    }

    /// <summary>A floor cell is the top of a walkable solid with at least the agent's height free above it.</summary>
    public static NavMeshCells FromHeightfield(NavHeightfield field, NavAgentSettings agent)
    {
        int columns = field.Width * field.Depth;
        var columnStart = new int[columns + 1];
        int count = 0;
        // The first pass counts cells and fills the column starts, the second writes into arrays
        // of exactly that size. Both must apply the same tests, or the numbering would no longer
        // match.
        for (int pass = 0; pass < 2; pass++)
        {
            float[]? y = null, ceiling = null;
            byte[]? area = null;
            if (pass == 1)
            {
                y = new float[count];
                ceiling = new float[count];
                area = new byte[count];
            }
            count = 0;
            for (int column = 0; column < columns; column++)
            {
                if (pass == 0) columnStart[column] = count;
                for (int s = field.Head(column); s >= 0; s = field.SpanNext[s])
                {
                    if (field.SpanArea[s] == NavHeightfield.Obstacle) continue;
                    int next = field.SpanNext[s];
                    float top = field.SpanMax[s];
                    // Relies on spans being chained from bottom to top. The next span counts
                    // whatever its area, so an obstacle overhead still lowers the ceiling.
                    float ceil = next >= 0 ? field.SpanMin[next] : float.PositiveInfinity;
                    // With a height of 2, a top at 0 under a solid starting at 1.8 is dropped,
                    // while one starting at 2 is kept.
                    if (ceil - top < agent.Height) continue;
                    if (pass == 1)
                    {
                        y![count] = top;
                        ceiling![count] = ceil;
                        area![count] = field.SpanArea[s];
                    }
                    count++;
                }
            }
            if (pass == 0) columnStart[columns] = count;
            else return new NavMeshCells(field, columnStart, y!, ceiling!, area!);
        }
        throw new InvalidOperationException("unreachable");
    }

    /// <summary>Links each cell to the neighbouring cell within the step height that leaves the agent's height free.</summary>
    public void LinkNeighbours(NavAgentSettings agent)
    {
        Links = new int[Y.Length * 4];
        Array.Fill(Links, -1);
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                {
                    for (int dir = 0; dir < 4; dir++)
                    {
                        int nx = x + NavMesh.DirX[dir], nz = z + NavMesh.DirZ[dir];
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                        int neighbourColumn = nx + nz * Width;
                        float bestDy = float.MaxValue;
                        for (int n = ColumnStart[neighbourColumn]; n < ColumnStart[neighbourColumn + 1]; n++)
                        {
                            float dy = MathF.Abs(Y[n] - Y[c]);
                            if (dy > agent.StepHeight) continue;
                            // The opening shared by both cells must fit the agent. Floors at 0 and
                            // 0.3 with ceilings at 2.1 and 2.4 share only 1.8, so an agent 2 high
                            // gets no link although each cell alone has room.
                            float gap = MathF.Min(Ceiling[c], Ceiling[n]) - MathF.Max(Y[c], Y[n]);
                            // Of several fitting floors the nearest in height wins; on a tie the
                            // first one found stays.
                            if (gap < agent.Height || dy >= bestDy) continue;
                            bestDy = dy;
                            Links[c * 4 + dir] = n;
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Removes floor closer than <paramref name="radiusCells"/> to an edge (a missing link), using a chamfer
    /// distance (2 per straight step, 3 per diagonal) walked over the links in two sweeps.
    /// </summary>
    public void Erode(int radiusCells)
    {
        if (radiusCells <= 0) return;
        int n = Y.Length;
        var distance = new ushort[n];
        for (int c = 0; c < n; c++)
        {
            bool edge = false;
            for (int dir = 0; dir < 4 && !edge; dir++) edge = Links[c * 4 + dir] < 0;
            // Cells on the rim of the grid lack a link too and so start as edges. The maximum
            // stands for "not reached yet" and survives where no edge can be reached.
            distance[c] = edge ? (ushort)0 : ushort.MaxValue;
        }
        // Forward sweep looks at -x and -z neighbours, backward sweep at +x and +z.
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                for (int c = ColumnStart[x + z * Width]; c < ColumnStart[x + z * Width + 1]; c++)
                {
                    Relax(distance, c, 2, 3);
                    Relax(distance, c, 3, 0);
                }
        // The reverse order lets distances from the far edges spread across the whole grid in one
        // sweep, as the forward one did from the near edges.
        for (int z = Depth - 1; z >= 0; z--)
            for (int x = Width - 1; x >= 0; x--)
                for (int c = ColumnStart[x + z * Width]; c < ColumnStart[x + z * Width + 1]; c++)
                {
                    Relax(distance, c, 0, 1);
                    Relax(distance, c, 1, 2);
                }
        // A straight step costs 2, so the limit is doubled as well. For 2 cells the limit is 4:
        // cells at 0, 2 and 3 lose their floor, and a cell at 4 keeps it.
        int limit = radiusCells * 2;
        for (int c = 0; c < n; c++)
            if (distance[c] < limit) Area[c] = NavMesh.NoFloor;
    }

    /// <summary>Takes the distance through the neighbour in <paramref name="dir"/> and the diagonal one turned towards <paramref name="turn"/>.</summary>
    private void Relax(ushort[] distance, int c, int dir, int turn)
    {
        int a = Links[c * 4 + dir];
        // Without this link the cell is itself an edge at distance 0, so nothing could lower it
        // further.
        if (a < 0) return;
        // The sum is computed as int, so adding to the maximum does not wrap round to a small
        // distance.
        if (distance[a] + 2 < distance[c]) distance[c] = (ushort)(distance[a] + 2);
        int b = Links[a * 4 + turn];
        if (b >= 0 && distance[b] + 3 < distance[c]) distance[c] = (ushort)(distance[b] + 3);
    }

    /// <summary>Floor cells whose centre lies inside a volume's footprint and height range take its area; later volumes win.</summary>
    public void PaintVolumes(List<NavAreaVolume> volumes)
    {
        foreach (NavAreaVolume volume in volumes)
        {
            if (volume.Area is < 0 or >= NavAreaTable.MaxAreas)
            {
                Log.Warning($"[Nav] Area volume at {volume.Center} has area {volume.Area} outside 0..31; ignored.");
                continue;
            }
            // Cells made unwalkable here are skipped by the test below, so a later volume cannot
            // turn them back into floor.
            byte area = volume.Area == NavAreaTable.NotWalkableArea ? NavMesh.NoFloor : (byte)volume.Area;
            var footprint = new NavFootprint(volume.Center, volume.HalfExtents, volume.Rotation, 0f);
            footprint.CellRange(Origin, CellSize, Width, Depth, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    // The range only narrows the search; the cell centre decides. With origin -0.5
                    // and 0.5 m cells, x = 2 is tested at 0.75.
                    if (!footprint.ContainsXZ(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize)) continue;
                    int column = x + z * Width;
                    // Only the floor height is compared, so a volume can paint one storey of a
                    // column and leave the others alone.
                    for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                        if (Area[c] != NavMesh.NoFloor && Y[c] >= footprint.MinY && Y[c] <= footprint.MaxY) Area[c] = area;
                }
        }
    }
}
