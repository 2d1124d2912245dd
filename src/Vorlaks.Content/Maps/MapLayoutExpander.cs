/*
 * Flattens a map layout into one list of box-shaped pieces, each with a centre, size, rotation,
 * material, kind and navigation area. Expand hands each entry to the helper for its sort, and the
 * helpers append to the same two lists: pieces for what was built, problems for what was left out.
 * Boxes come first, then ramps, stairs and plans, each in layout order. Plans rely on
 * GridRectangles to merge equal cells before they become boxes.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Content.Maps;

/// <summary>
/// Turns a layout's boxes, ramps, stairs and character plans into plain boxes in map space. Problems (an unknown
/// character, a ramp too steep to walk, a degenerate piece) are reported through <paramref name="problems"/> and the
/// piece is skipped, so one bad entry never stops a map from building.
/// </summary>
public static class MapLayoutExpander
{
    /// <summary>Steepest ramp a walker still climbs, degrees (the navigation bake's limit is 45).</summary>
    public const float MaxRampDegrees = 40f;

    /// <summary>
    /// Messages are added to the caller's list, which is not cleared first; an empty layout gives
    /// an empty result.
    /// </summary>
    public static List<MapPiece> Expand(MapLayout layout, List<string> problems)
    {
        var pieces = new List<MapPiece>();
        foreach (LayoutBox box in layout.Boxes) AddBox(box, pieces, problems);
        foreach (LayoutRamp ramp in layout.Ramps) AddRamp(ramp, pieces, problems);
        foreach (LayoutStairs stairs in layout.Stairs) AddStairs(stairs, pieces, problems);
        for (int g = 0; g < layout.Grids.Count; g++) AddGrid(layout.Grids[g], g, pieces, problems);
        return pieces;
    }

    private static void AddBox(LayoutBox box, List<MapPiece> pieces, List<string> problems)
    {
        // The corners may be given in any order, as they are sorted per axis. A box that is flat
        // along any axis is still refused below.
        Vector3 min = Vector3.Min(box.Min, box.Max), max = Vector3.Max(box.Min, box.Max);
        Vector3 size = max - min;
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            problems.Add($"box {box.Min}..{box.Max} has no volume; skipped");
            return;
        }
        pieces.Add(new MapPiece((min + max) * 0.5f, size, Rotations.Euler(0f, box.Yaw, box.Roll), box.Mat, box.Kind, box.Area));
    }

    private static void AddRamp(LayoutRamp ramp, List<MapPiece> pieces, List<string> problems)
    {
        Vector3 run = ramp.To - ramp.From;
        // The length on the ground alone. Requiring at least 0.1 keeps a near-vertical run away
        // from the look rotation, which needs a direction distinct from its up vector.
        float horizontal = new Vector2(run.X, run.Z).Length();
        if (horizontal < 0.1f || ramp.Width <= 0f || ramp.Thickness <= 0f)
        {
            problems.Add($"ramp {ramp.From}->{ramp.To} is degenerate; skipped");
            return;
        }
        // The absolute rise lets a ramp be written from its high end too. A rise of 3 over 4 is
        // about 37 degrees and passes; 4 over 4 is 45 and is skipped.
        float degrees = MathF.Atan2(MathF.Abs(run.Y), horizontal) * 180f / MathF.PI;
        if (degrees > MaxRampDegrees)
        {
            problems.Add($"ramp {ramp.From}->{ramp.To} climbs {degrees:F0} degrees, more than {MaxRampDegrees}; skipped");
            return;
        }
        Vector3 along = Vector3.Normalize(run);
        Quaternion rotation = Rotations.LookRotation(along, Vector3.UnitY);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        // From and To lie on the walking surface, so the slab's centre is moved half a thickness
        // down along its own tilted up axis, not straight down.
        Vector3 center = (ramp.From + ramp.To) * 0.5f - up * (ramp.Thickness * 0.5f);
        // The depth is the sloped length, not the ground length: a rise of 3 over 4 needs a slab 5
        // long to reach both edges.
        pieces.Add(new MapPiece(center, new Vector3(ramp.Width, ramp.Thickness, run.Length()), rotation, ramp.Mat, PieceKind.Floor, ramp.Area));
    }

    private static void AddStairs(LayoutStairs stairs, List<MapPiece> pieces, List<string> problems)
    {
        Vector3 run = stairs.To - stairs.From;
        // The heading ignores height, which keeps the steps level while the flight climbs.
        var flat = new Vector3(run.X, 0f, run.Z);
        float length = flat.Length();
        float rise = run.Y;
        if (length < 0.2f || rise <= 0f || stairs.Width <= 0f || stairs.MaxRise <= 0.01f)
        {
            problems.Add($"stairs {stairs.From}->{stairs.To} must climb forward and upward; skipped");
            return;
        }
        // Rounding up keeps each rise within MaxRise: climbing 1 with a limit of 0.3 gives 4 steps
        // of 0.25.
        int steps = Math.Max(1, (int)MathF.Ceiling(rise / stairs.MaxRise));
        Vector3 forward = flat / length;
        Quaternion rotation = Rotations.LookRotation(forward, Vector3.UnitY);
        float tread = length / steps;
        for (int i = 0; i < steps; i++)
        {
            // Taken from the whole rise rather than summed step by step, so the last top lands on
            // To's height without accumulated rounding.
            float top = rise * (i + 1) / steps;
            // Each step is a block from the bottom up to its tread; its front edge sits at i treads along the run.
            Vector3 center = stairs.From + forward * (tread * (i + 0.5f)) + new Vector3(0f, top * 0.5f, 0f);
            pieces.Add(new MapPiece(center, new Vector3(stairs.Width, top, tread), rotation, stairs.Mat, PieceKind.Floor, stairs.Area));
        }
    }

    private static void AddGrid(LayoutGrid grid, int index, List<MapPiece> pieces, List<string> problems)
    {
        if (grid.Cell.X <= 0f || grid.Cell.Y <= 0f)
        {
            problems.Add($"plan {index} has cell size {grid.Cell}; skipped");
            return;
        }
        // Collects the characters actually drawn, so a key that no row uses costs nothing and a
        // drawn one without a key is reported once, not per cell.
        var used = new HashSet<char>();
        foreach (string row in grid.Rows)
            foreach (char ch in row)
                if (ch != '.' && ch != ' ') used.Add(ch);
        // Sorted because a set promises no order; pieces and messages then come out the same on
        // each build.
        foreach (char ch in used.Order())
        {
            if (!grid.Keys.TryGetValue(ch.ToString(), out LayoutGridKey? key))
            {
                problems.Add($"plan {index} uses '{ch}', which has no key; those cells are skipped");
                continue;
            }
            if (key.Height <= 0f)
            {
                problems.Add($"plan {index} key '{ch}' has height {key.Height}; skipped");
                continue;
            }
            // The rectangles cover each cell of this character exactly once, so boxes from the
            // same key do not overlap.
            foreach (var (col, row, width, depth) in GridRectangles.Cover(grid.Rows, ch))
            {
                // Rows run along z, so Cell.Y is a depth, not a height. With the origin at 0 and 4
                // by 4 cells, column 2, row 1, 3 wide and 1 deep spans x 8 to 20 and z 4 to 8.
                var min = new Vector3(grid.Origin.X + col * grid.Cell.X, grid.Origin.Y + key.Y, grid.Origin.Z + row * grid.Cell.Y);
                var max = min + new Vector3(width * grid.Cell.X, key.Height, depth * grid.Cell.Y);
                pieces.Add(MapPiece.FromMinMax(min, max, key.Mat, key.Kind, key.Area));
            }
        }
    }
}
