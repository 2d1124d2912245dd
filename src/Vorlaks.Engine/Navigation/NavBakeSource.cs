using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// One piece of static geometry in world space, fed to the bake: a triangle or an oriented box that is
/// either walkable (its upward faces become floor of <see cref="Area"/>) or an obstacle (solid, never floor).
/// </summary>
public readonly struct NavBakeSource
{
    public NavSourceShape Shape { get; init; }
    /// <summary>True when the upward faces are floor; false for a solid obstacle.</summary>
    public bool Walkable { get; init; }
    /// <summary>Area index (0..31) of the floor made by a walkable source.</summary>
    public int Area { get; init; }
    // Triangle corners, world space.
    public Vector3 A { get; init; }
    public Vector3 B { get; init; }
    public Vector3 C { get; init; }
    // Box pose and size, world space.
    public Vector3 Center { get; init; }
    public Vector3 HalfExtents { get; init; }
    public Quaternion Rotation { get; init; }

    public static NavBakeSource Triangle(Vector3 a, Vector3 b, Vector3 c, bool walkable, int area = NavAreaTable.WalkableArea) =>
        new() { Shape = NavSourceShape.Triangle, A = a, B = b, C = c, Walkable = walkable, Area = area, Rotation = Quaternion.Identity };

    public static NavBakeSource Box(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool walkable, int area = NavAreaTable.WalkableArea) =>
        new() { Shape = NavSourceShape.Box, Center = center, HalfExtents = halfExtents, Rotation = rotation, Walkable = walkable, Area = area };

    /// <summary>Axis-aligned box between two corners.</summary>
    public static NavBakeSource BoxMinMax(Vector3 min, Vector3 max, bool walkable, int area = NavAreaTable.WalkableArea) =>
        Box((min + max) * 0.5f, (max - min) * 0.5f, Quaternion.Identity, walkable, area);
}
