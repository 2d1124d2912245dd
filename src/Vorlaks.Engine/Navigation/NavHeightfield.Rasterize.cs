/*
 * Turns triangles and boxes into solid spans, handed to AddSpan one grid column at a time.
 * Triangles and tilted boxes go through a scratch block: BeginScratch sizes and resets it,
 * ClipIntoScratch widens the height range of each column touched, and FlushScratch adds the
 * results. These must run in that order with the same cell range, because the scratch is indexed
 * from the corner x0, z0. Upright boxes skip the scratch and test each cell directly. The scratch
 * belongs to the instance, so one heightfield can rasterize only one shape at a time.
 */
using System.Numerics;

namespace Vorlaks.Engine.Navigation;

internal sealed partial class NavHeightfield
{
    private float[] _scratchMin = new float[256];
    private float[] _scratchMax = new float[256];

    /// <summary>Adds a triangle: each column it crosses gets a span from its lowest to its highest point there.</summary>
    public void RasterizeTriangle(Vector3 a, Vector3 b, Vector3 c, byte area)
    {
        if (!BeginScratch(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)),
                          MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)),
                          out int x0, out int z0, out int x1, out int z1)) return;
        ClipIntoScratch(a, b, c, x0, z0, x1, z1);
        FlushScratch(x0, z0, x1, z1, area);
    }

    /// <summary>
    /// Adds an oriented box as a solid. An upright box (any turn about y) is filled directly; a tilted one
    /// is cut from its twelve faces. <paramref name="area"/> is the floor area of its top, or <see cref="Obstacle"/>.
    /// </summary>
    public void RasterizeBox(Vector3 center, Vector3 half, Quaternion rotation, byte area, bool conservative)
    {
        // Half edges of the box in world space. The rotation is not normalised here, so it must
        // have unit length or the edges change size.
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation) * half.X;
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation) * half.Y;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation) * half.Z;
        // Upright means the up edge keeps nearly its full height; for a half height of 1 that
        // allows about 0.8 degrees of tilt. The inner absolute value lets an upside-down box pass
        // too.
        if (half.Y <= 0f || MathF.Abs(MathF.Abs(up.Y) - half.Y) <= 1e-4f * MathF.Max(1f, half.Y))
        {
            RasterizeUprightBox(center, right, forward, center.Y - half.Y, center.Y + half.Y, area, conservative);
            return;
        }
        // The reach of a turned box along a world axis is the sum of its three half edges'
        // absolute parts on that axis.
        float extentX = MathF.Abs(right.X) + MathF.Abs(up.X) + MathF.Abs(forward.X);
        float extentZ = MathF.Abs(right.Z) + MathF.Abs(up.Z) + MathF.Abs(forward.Z);
        if (!BeginScratch(center.X - extentX, center.Z - extentZ, center.X + extentX, center.Z + extentZ,
                          out int x0, out int z0, out int x1, out int z1)) return;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = center + ((i & 1) != 0 ? right : -right) + ((i & 2) != 0 ? up : -up) + ((i & 4) != 0 ? forward : -forward);
        // Two triangles per face; corner bit 0 = x, bit 1 = y, bit 2 = z.
        ReadOnlySpan<int> faces = [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];
        // Each group of four walks round one face, so 0, 1, 3, 2 gives triangles 0-1-3 and 0-3-2.
        // Winding does not matter, as only heights are kept.
        for (int f = 0; f < 24; f += 4)
        {
            ClipIntoScratch(corners[faces[f]], corners[faces[f + 1]], corners[faces[f + 2]], x0, z0, x1, z1);
            ClipIntoScratch(corners[faces[f]], corners[faces[f + 2]], corners[faces[f + 3]], x0, z0, x1, z1);
        }
        // Flushing once after all the faces makes each column solid from its lowest to its highest
        // face; flushing per face would leave the inside hollow.
        FlushScratch(x0, z0, x1, z1, area);
    }

    private void RasterizeUprightBox(Vector3 center, Vector3 right, Vector3 forward, float bottom, float top, byte area, bool conservative)
    {
        float hx = new Vector2(right.X, right.Z).Length();
        float hz = new Vector2(forward.X, forward.Z).Length();
        Vector2 axisX = hx > 1e-6f ? new Vector2(right.X, right.Z) / hx : Vector2.UnitX;
        // Built at right angles to axisX rather than from forward, so the pair stays square even
        // when a slight tilt was let through.
        Vector2 axisZ = new(-axisX.Y, axisX.X);
        if (Vector2.Dot(axisZ, new Vector2(forward.X, forward.Z)) < 0f) axisZ = -axisZ;
        float extentX = MathF.Abs(axisX.X) * hx + MathF.Abs(axisZ.X) * hz;
        float extentZ = MathF.Abs(axisX.Y) * hx + MathF.Abs(axisZ.Y) * hz;
        if (!CellRange(center.X - extentX, center.Z - extentZ, center.X + extentX, center.Z + extentZ,
                       out int x0, out int z0, out int x1, out int z1)) return;
        float halfCell = CellSize * 0.5f;
        // Projection radius of a cell square on each box axis, for the overlap test.
        float cellOnX = halfCell * (MathF.Abs(axisX.X) + MathF.Abs(axisX.Y));
        // With 0.25 m cells the radius is 0.125 for an axis along the grid and about 0.177 at 45
        // degrees.
        float cellOnZ = halfCell * (MathF.Abs(axisZ.X) + MathF.Abs(axisZ.Y));
        // Keeps out cells that only touch the box. For a box from 0 to 1 and 0.25 m cells starting
        // at 0, the cell centred on 1.125 is 0.625 from the box centre, exactly 0.5 + 0.125, and
        // is rejected.
        const float inset = 1e-4f;
        for (int z = z0; z <= z1; z++)
        {
            float cz = OriginZ + (z + 0.5f) * CellSize - center.Z;
            for (int x = x0; x <= x1; x++)
            {
                float cx = OriginX + (x + 0.5f) * CellSize - center.X;
                float onX = MathF.Abs(cx * axisX.X + cz * axisX.Y);
                float onZ = MathF.Abs(cx * axisZ.X + cz * axisZ.Y);
                // The conservative test takes any overlap of cell and box, checked on the two box
                // axes and the two grid axes. The other takes a cell only if its centre is inside,
                // so a wall thinner than a cell can slip between centres.
                bool inside = conservative
                    ? onX < hx + cellOnX - inset && onZ < hz + cellOnZ - inset
                      && MathF.Abs(cx) < extentX + halfCell - inset && MathF.Abs(cz) < extentZ + halfCell - inset
                    : onX <= hx && onZ <= hz;
                if (inside) AddSpan(x, z, bottom, top, area);
            }
        }
    }

    private bool CellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((minX - OriginX) / CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - OriginZ) / CellSize));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - OriginX) / CellSize));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - OriginZ) / CellSize));
        // False means the bounds miss the grid, and callers then add nothing.
        return x0 <= x1 && z0 <= z1;
    }

    private bool BeginScratch(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        if (!CellRange(minX, minZ, maxX, maxZ, out x0, out z0, out x1, out z1)) return false;
        int count = (x1 - x0 + 1) * (z1 - z0 + 1);
        if (_scratchMin.Length < count)
        {
            _scratchMin = new float[count];
            _scratchMax = new float[count];
        }
        // Inverted infinities mark a column as untouched: its minimum stays above its maximum, and
        // FlushScratch skips it.
        _scratchMin.AsSpan(0, count).Fill(float.PositiveInfinity);
        _scratchMax.AsSpan(0, count).Fill(float.NegativeInfinity);
        return true;
    }

    private void FlushScratch(int x0, int z0, int x1, int z1, byte area)
    {
        int w = x1 - x0 + 1;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = (x - x0) + (z - z0) * w;
                if (_scratchMin[i] <= _scratchMax[i]) AddSpan(x, z, _scratchMin[i], _scratchMax[i], area);
            }
        }
    }

    /// <summary>Cuts a triangle into column pieces and widens each column's height range in the scratch.</summary>
    private void ClipIntoScratch(Vector3 a, Vector3 b, Vector3 c, int x0, int z0, int x1, int z1)
    {
        Span<Vector3> triangle = [a, b, c];
        // Twelve slots are enough: each of the four cuts adds at most one corner to a convex
        // shape, so a triangle ends with at most 3 + 4 = 7.
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> tmp = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        int w = x1 - x0 + 1;
        float triMinZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), triMaxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float triMinX = MathF.Min(a.X, MathF.Min(b.X, c.X)), triMaxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        // The block may cover a whole box, so the loops are narrowed to this triangle's own cells.
        int zs = Math.Max(z0, (int)MathF.Floor((triMinZ - OriginZ) / CellSize));
        int ze = Math.Min(z1, (int)MathF.Floor((triMaxZ - OriginZ) / CellSize));
        int xs = Math.Max(x0, (int)MathF.Floor((triMinX - OriginX) / CellSize));
        int xe = Math.Min(x1, (int)MathF.Floor((triMaxX - OriginX) / CellSize));
        for (int z = zs; z <= ze; z++)
        {
            float zMin = OriginZ + z * CellSize;
            // The row strip is cut once and reused for every column in it, which frees tmp for the
            // column cuts below.
            int n = Clip(triangle, tmp, 2, zMin, true);
            n = Clip(tmp[..n], row, 2, zMin + CellSize, false);
            if (n == 0) continue;
            for (int x = xs; x <= xe; x++)
            {
                float xMin = OriginX + x * CellSize;
                int m = Clip(row[..n], tmp, 0, xMin, true);
                m = Clip(tmp[..m], cell, 0, xMin + CellSize, false);
                if (m == 0) continue;
                // The piece is flat, so its lowest and highest points are at corners.
                float lo = cell[0].Y, hi = cell[0].Y;
                for (int k = 1; k < m; k++)
                {
                    lo = MathF.Min(lo, cell[k].Y);
                    hi = MathF.Max(hi, cell[k].Y);
                }
                int i = (x - x0) + (z - z0) * w;
                _scratchMin[i] = MathF.Min(_scratchMin[i], lo);
                _scratchMax[i] = MathF.Max(_scratchMax[i], hi);
            }
        }
    }

    /// <summary>Sutherland-Hodgman against one axis plane (axis 0 = x, 2 = z); keeps the side above or below.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, Span<Vector3> output, int axis, float plane, bool keepAbove)
    {
        int count = 0;
        int n = input.Length;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = input[i];
            Vector3 q = input[(i + 1) % n];
            float dp = (axis == 0 ? p.X : p.Z) - plane;
            float dq = (axis == 0 ? q.X : q.Z) - plane;
            // Flipping both signs lets one inside test serve either side of the plane.
            if (!keepAbove) { dp = -dp; dq = -dq; }
            // A point on the plane counts as inside, so a triangle that only touches a column's
            // lower border still gives it a span.
            bool pIn = dp >= 0f, qIn = dq >= 0f;
            if (pIn) output[count++] = p;
            if (pIn != qIn)
            {
                // Exactly one end is inside, so the divisor cannot be zero. Distances 0.1 and -0.3
                // give t = 0.25, a quarter of the way from p to q.
                float t = dp / (dp - dq);
                output[count++] = p + (q - p) * t;
            }
        }
        return count;
    }
}
