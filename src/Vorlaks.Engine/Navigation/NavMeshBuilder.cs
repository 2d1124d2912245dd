/*
 * Turns triangles and boxes into a navigation mesh for one agent type. Bake sizes a column grid
 * from ComputeBounds, lets Rasterize write each source into a heightfield, then links, erodes and
 * paints the floor cells taken from it. Linking has to come before erosion, which recognises an
 * edge by a missing link. No state outlives a call.
 */
using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavMesh"/> from plain geometry: sources are cut into a column heightfield, the tops of
/// walkable solids with enough free space above become floor cells, cells link to the neighbours an agent can
/// step to, the floor is shrunk by the agent radius, area volumes paint it, and tiles group it into rectangles.
/// </summary>
public static class NavMeshBuilder
{
    public static NavMesh Bake(NavBakeInput input, NavAgentSettings agent, NavBakeSettings? bake = null, NavAreaTable? areas = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(agent);
        bake ??= new NavBakeSettings();
        areas ??= input.Areas;
        float cs = bake.CellSize;

        ComputeBounds(input, out Vector2 min, out Vector2 max);
        // Snaps down to the cell grid and one cell further; the sizes add a cell on the far side,
        // so an empty border surrounds the geometry. With 0.5 m cells and x from 0.2 to 1.9, the
        // origin is -0.5 and the width ceil(4.8) + 1 = 6.
        var origin = new Vector2(MathF.Floor(min.X / cs) * cs - cs, MathF.Floor(min.Y / cs) * cs - cs);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - origin.X) / cs) + 1);
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - origin.Y) / cs) + 1);

        var field = new NavHeightfield(width, depth, cs, origin.X, origin.Y, mergeTolerance: Math.Min(agent.StepHeight, 0.05f));
        // Compared with the vertical part of a unit normal: a 45 degree limit gives about 0.707,
        // so a 60 degree face (0.5) is too steep.
        float cosSlope = MathF.Cos(agent.MaxSlope * MathF.PI / 180f);
        foreach (NavBakeSource source in input.Sources) Rasterize(field, source, cosSlope);

        NavMeshCells cells = NavMeshCells.FromHeightfield(field, agent);
        cells.LinkNeighbours(agent);
        // The small subtraction keeps float noise from adding a cell: radius 0.5 on 0.25 m cells
        // must give 2, even if the division yields 2.0001.
        cells.Erode((int)MathF.Ceiling(agent.Radius / cs - 1e-3f));
        cells.PaintVolumes(input.Volumes);
        return new NavMesh(agent, areas, bake, width, depth, origin, cells.ColumnStart, cells.Y, cells.Ceiling, cells.Area, cells.Links);
    }

    private static void Rasterize(NavHeightfield field, in NavBakeSource source, float cosSlope)
    {
        if (source.Area is < 0 or >= NavAreaTable.MaxAreas)
        {
            Log.Warning($"[Nav] Bake source with area {source.Area} is outside 0..31; baked as \"Walkable\".");
        }
        byte area = source.Area is >= 0 and < NavAreaTable.MaxAreas && source.Area != NavAreaTable.NotWalkableArea
            ? (byte)source.Area : (byte)NavAreaTable.WalkableArea;
        // Obstacles are still rasterized: their tops give no floor, but they limit the headroom of
        // floor below them.
        if (!source.Walkable || source.Area == NavAreaTable.NotWalkableArea) area = NavHeightfield.Obstacle;
        if (source.Shape == NavSourceShape.Triangle)
        {
            Vector3 normal = Vector3.Cross(source.B - source.A, source.C - source.A);
            float length = normal.Length();
            if (length <= 1e-12f) return;
            if (MathF.Abs(normal.Y) / length < cosSlope) area = NavHeightfield.Obstacle;
            field.RasterizeTriangle(source.A, source.B, source.C, area);
        }
        else
        {
            Vector3 half = Vector3.Abs(source.HalfExtents);
            // A zero quaternion would normalize to NaN, so it counts as no rotation. ComputeBounds
            // repeats this test, and the two must agree or a box could reach outside the grid.
            Quaternion rotation = source.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(source.Rotation) : Quaternion.Identity;
            float upY = MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).Y);
            if (upY < cosSlope) area = NavHeightfield.Obstacle;
            field.RasterizeBox(source.Center, half, rotation, area, conservative: area == NavHeightfield.Obstacle);
        }
    }

    private static void ComputeBounds(NavBakeInput input, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        foreach (NavBakeSource s in input.Sources)
        {
            if (s.Shape == NavSourceShape.Triangle)
            {
                Grow(ref min, ref max, s.A); Grow(ref min, ref max, s.B); Grow(ref min, ref max, s.C);
            }
            else
            {
                Quaternion r = s.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(s.Rotation) : Quaternion.Identity;
                Vector3 h = Vector3.Abs(s.HalfExtents);
                // Half size of the world-aligned box around the rotated one: (2, 1, 1) turned 90
                // degrees about Y gives (1, 1, 2).
                Vector3 ex = Vector3.Abs(Vector3.Transform(Vector3.UnitX, r)) * h.X
                           + Vector3.Abs(Vector3.Transform(Vector3.UnitY, r)) * h.Y
                           + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, r)) * h.Z;
                Grow(ref min, ref max, s.Center - ex); Grow(ref min, ref max, s.Center + ex);
            }
        }
        // True only while the starting infinities remain, when no finite point was seen; zero
        // bounds then give a 2 by 2 grid.
        if (min.X > max.X)
        {
            Log.Warning("[Nav] Bake input has no geometry; the mesh is empty.");
            min = Vector2.Zero;
            max = Vector2.Zero;
        }
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector3 p)
    {
        // One infinite or NaN coordinate would otherwise spoil the grid size for the whole bake.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) return;
        min = Vector2.Min(min, new Vector2(p.X, p.Z));
        max = Vector2.Max(max, new Vector2(p.X, p.Z));
    }
}
