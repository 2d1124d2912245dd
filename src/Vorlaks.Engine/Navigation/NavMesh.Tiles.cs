/*
 * Turns the floor cells into the graph that Search runs on, with rectangles as nodes and portals
 * as the ways between them. BuildTileRects writes node ids into CellNode, and BuildTilePortals
 * reads those ids across the rectangle borders, so the rectangles on both sides must exist before
 * portals are built. The constructor therefore finishes the first pass over all tiles before the
 * second, while RebuildTile repeats both for one tile. Steps between cells follow Links, where
 * direction 0 is +x, 1 is +z, 2 is -x and 3 is -z.
 */
namespace Vorlaks.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Groups a tile's floor cells into rectangles of one area, greedily: widest first, then as tall as the rows allow.</summary>
    private void BuildTileRects(NavTile tile)
    {
        // Rectangle indices start from 0 again, so a node id kept from before a rebuild may name
        // another rectangle.
        tile.RectCount = 0;
        tile.Version++;
        // -1 marks a cell as not yet grouped; the fill below relies on it, and cells without floor
        // keep it.
        for (int z = tile.CellZ0; z < tile.CellZ1; z++)
            for (int x = tile.CellX0; x < tile.CellX1; x++)
            {
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++) CellNode[c] = -1;
            }

        for (int z = tile.CellZ0; z < tile.CellZ1; z++)
        {
            for (int x = tile.CellX0; x < tile.CellX1; x++)
            {
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                {
                    byte area = Area[c];
                    if (area == NoFloor || CellNode[c] != -1) continue;
                    int w = 1;
                    // Growth stops at the tile edge, so a rebuild leaves the rectangles of other
                    // tiles intact. From x = 4 with free cells up to x = 6, w ends at 3 and X1 at
                    // 7, one past the last cell.
                    for (int cur = c; x + w < tile.CellX1; w++)
                    {
                        int next = Links[cur * 4];
                        if (!IsFree(next, area)) break;
                        cur = next;
                    }
                    int h = 1;
                    for (int rowStart = c; z + h < tile.CellZ1; h++)
                    {
                        int candidate = Links[rowStart * 4 + 1];
                        if (!RowFits(rowStart, candidate, w, area)) break;
                        rowStart = candidate;
                    }
                    // Taken before AddRect, while RectCount is still the new rectangle's index;
                    // tile 2, rectangle 3 packs to 131075.
                    int node = PackNode(tile.Index, tile.RectCount);
                    float sumY = 0f;
                    for (int j = 0, row = c; j < h; j++, row = Links[row * 4 + 1])
                    {
                        for (int i = 0, cur = row; i < w; i++)
                        {
                            CellNode[cur] = node;
                            sumY += CellY[cur];
                            if (i < w - 1) cur = Links[cur * 4];
                        }
                    }
                    tile.AddRect(new NavRect { X0 = x, Z0 = z, X1 = x + w, Z1 = z + h, Corner = c, Area = area, CenterY = sumY / (w * h) });
                }
            }
        }
    }

    /// <summary>
    /// The check for a missing link (-1) comes first because the other two index by cell.
    /// </summary>
    private bool IsFree(int cell, byte area) => cell >= 0 && Area[cell] == area && CellNode[cell] == -1;

    /// <summary>True when the row starting at <paramref name="candidate"/> is free, of the area and linked cell by cell to the row below.</summary>
    private bool RowFits(int below, int candidate, int width, byte area)
    {
        if (!IsFree(candidate, area)) return false;
        for (int i = 1; i < width; i++)
        {
            below = Links[below * 4];
            candidate = Links[candidate * 4];
            // Right then up must reach the same cell as up then right; where floors overlap the
            // two can differ, and the rows would not be linked throughout.
            if (!IsFree(candidate, area) || Links[below * 4 + 1] != candidate) return false;
        }
        return true;
    }

    /// <summary>Finds, for each rectangle of a tile, the runs of its border that lead into one neighbouring rectangle.</summary>
    private void BuildTilePortals(NavTile tile)
    {
        tile.PortalCount = 0;
        for (int r = 0; r < tile.RectCount; r++)
        {
            ref NavRect rect = ref tile.Rects[r];
            rect.FirstPortal = tile.PortalCount;
            int w = rect.X1 - rect.X0, h = rect.Z1 - rect.Z0;
            int lastInRow = rect.Corner, lastInColumn = rect.Corner;
            // Sides 0 and 1 start at the far end of the corner's row or column; sides 2 and 3
            // start at the corner itself.
            for (int i = 1; i < w; i++) lastInRow = Links[lastInRow * 4];
            for (int j = 1; j < h; j++) lastInColumn = Links[lastInColumn * 4 + 1];
            AddSidePortals(tile, ref rect, 0, lastInRow, 1, h);
            AddSidePortals(tile, ref rect, 1, lastInColumn, 0, w);
            AddSidePortals(tile, ref rect, 2, rect.Corner, 1, h);
            AddSidePortals(tile, ref rect, 3, rect.Corner, 0, w);
            rect.PortalCount = tile.PortalCount - rect.FirstPortal;
        }
    }

    /// <summary>Walks one side (cells from <paramref name="first"/> along <paramref name="walkDir"/>) looking across <paramref name="dir"/>.</summary>
    private void AddSidePortals(NavTile tile, ref NavRect rect, int dir, int first, int walkDir, int length)
    {
        int runStart = 0, runNode = -1;
        int cell = first;
        // The extra step at t == length closes the last run. Nodes 7, 7, -1, 9 across a side of
        // four cells give portals [0, 2) to 7 and [3, 4) to 9.
        for (int t = 0; t <= length; t++)
        {
            int node = -1;
            if (t < length)
            {
                int across = Links[cell * 4 + dir];
                // Areas are not compared here: portals also join rectangles of different areas,
                // and Search applies the mask.
                if (across >= 0 && Area[across] != NoFloor) node = CellNode[across];
            }
            if (node != runNode || t == length)
            {
                if (runNode >= 0) tile.AddPortal(MakePortal(ref rect, dir, runStart, t, runNode));
                runNode = node;
                runStart = t;
            }
            if (t < length - 1) cell = Links[cell * 4 + walkDir];
        }
    }

    /// <summary>
    /// Offsets count cells along the side, with the end exclusive, so A is the lower end. With cell
    /// size 0.5, origin 0, X1 = 6, Z0 = 2 and offsets 1 to 3, direction 0 gives x = 3 and z from
    /// 1.5 to 2.5.
    /// </summary>
    private NavPortal MakePortal(ref NavRect rect, int dir, int from, int to, int neighbour)
    {
        float cs = CellSize;
        var portal = new NavPortal { Neighbour = neighbour, Direction = (byte)dir };
        if (dir is 0 or 2)
        {
            float x = Origin.X + (dir == 0 ? rect.X1 : rect.X0) * cs;
            portal.AX = x; portal.BX = x;
            portal.AZ = Origin.Y + (rect.Z0 + from) * cs;
            portal.BZ = Origin.Y + (rect.Z0 + to) * cs;
        }
        else
        {
            float z = Origin.Y + (dir == 1 ? rect.Z1 : rect.Z0) * cs;
            portal.AZ = z; portal.BZ = z;
            portal.AX = Origin.X + (rect.X0 + from) * cs;
            portal.BX = Origin.X + (rect.X0 + to) * cs;
        }
        return portal;
    }

    /// <summary>Rebuilds one tile and the portals of its four neighbours that lead into it.</summary>
    private void RebuildTile(int tx, int tz)
    {
        BuildTileRects(Tiles[tx + tz * TilesX]);
        BuildTilePortals(Tiles[tx + tz * TilesX]);
        // The neighbours' rectangles still stand, but their portals hold node ids of this tile
        // that were just reassigned. Diagonal tiles are left out because links run in four
        // directions.
        if (tx > 0) BuildTilePortals(Tiles[tx - 1 + tz * TilesX]);
        if (tx < TilesX - 1) BuildTilePortals(Tiles[tx + 1 + tz * TilesX]);
        if (tz > 0) BuildTilePortals(Tiles[tx + (tz - 1) * TilesX]);
        if (tz < TilesZ - 1) BuildTilePortals(Tiles[tx + (tz + 1) * TilesX]);
        _islandsDirty = true;
    }
}
