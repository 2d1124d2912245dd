/*
 * Flattens a rotated box into a rectangle on the x/z plane plus a height range, taking the turn
 * from where the box's own x axis points once its y is dropped. CellRange narrows the work to a
 * block of grid cells and ContainsXZ then decides each cell centre; comparing heights with MinY
 * and MaxY is left to the caller.
 */
using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>A box turned about y, seen from above, with its height range: the shape of area volumes and carving.</summary>
internal readonly struct NavFootprint
{
    public readonly Vector2 Center;
    public readonly Vector2 AxisX, AxisZ;
    public readonly float HalfX, HalfZ;
    public readonly float MinY, MaxY;

    /// <param name="grow">Widening on every side in x/z, metres (the agent radius when carving).</param>
    public NavFootprint(Vector3 center, Vector3 halfExtents, Quaternion rotation, float grow)
    {
        // A default quaternion has zero length and would normalise to NaN, so it counts as no
        // turn.
        if (rotation.LengthSquared() < 1e-8f) rotation = Quaternion.Identity;
        Vector3 right = Vector3.Transform(Vector3.UnitX, Quaternion.Normalize(rotation));
        var axis = new Vector2(right.X, right.Z);
        // An x axis pointing straight up or down leaves no direction in x/z, so world x stands in.
        AxisX = axis.LengthSquared() > 1e-8f ? Vector2.Normalize(axis) : Vector2.UnitX;
        AxisZ = new Vector2(-AxisX.Y, AxisX.X);
        Vector3 half = Vector3.Abs(halfExtents);
        Center = new Vector2(center.X, center.Z);
        HalfX = half.X + grow;
        HalfZ = half.Z + grow;
        MinY = center.Y - half.Y;
        MaxY = center.Y + half.Y;
    }

    public bool ContainsXZ(float x, float z)
    {
        var d = new Vector2(x - Center.X, z - Center.Y);
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfX && MathF.Abs(Vector2.Dot(d, AxisZ)) <= HalfZ;
    }

    /// <summary>
    /// Both ends are inclusive and clamped to the grid. A footprint wholly off the grid gives x0
    /// &gt; x1 or z0 &gt; z1, so a loop over the range does nothing.
    /// </summary>
    public void CellRange(Vector2 origin, float cellSize, int width, int depth, out int x0, out int z0, out int x1, out int z1)
    {
        float ex = MathF.Abs(AxisX.X) * HalfX + MathF.Abs(AxisZ.X) * HalfZ;
        float ez = MathF.Abs(AxisX.Y) * HalfX + MathF.Abs(AxisZ.Y) * HalfZ;
        x0 = Math.Max(0, (int)MathF.Floor((Center.X - ex - origin.X) / cellSize));
        z0 = Math.Max(0, (int)MathF.Floor((Center.Y - ez - origin.Y) / cellSize));
        x1 = Math.Min(width - 1, (int)MathF.Floor((Center.X + ex - origin.X) / cellSize));
        z1 = Math.Min(depth - 1, (int)MathF.Floor((Center.Y + ez - origin.Y) / cellSize));
    }
}
