using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// Everything a bake reads: world-space geometry and area volumes. Collectors (colliders, map builders)
/// append to it; the bake never looks at scene objects itself.
/// </summary>
public sealed class NavBakeInput
{
    /// <summary>Area names that sources resolve through; the baked mesh keeps this table.</summary>
    public NavAreaTable Areas { get; init; } = new();
    public List<NavBakeSource> Sources { get; } = new();
    public List<NavAreaVolume> Volumes { get; } = new();

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, bool walkable, int area = NavAreaTable.WalkableArea) =>
        Sources.Add(NavBakeSource.Triangle(a, b, c, walkable, area));

    public void AddBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool walkable, int area = NavAreaTable.WalkableArea) =>
        Sources.Add(NavBakeSource.Box(center, halfExtents, rotation, walkable, area));

    public void AddBoxMinMax(Vector3 min, Vector3 max, bool walkable, int area = NavAreaTable.WalkableArea) =>
        Sources.Add(NavBakeSource.BoxMinMax(min, max, walkable, area));

    /// <summary>Adds an indexed triangle mesh given in local space, placed by <paramref name="localToWorld"/>.</summary>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 localToWorld, bool walkable, int area = NavAreaTable.WalkableArea)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh index count {indices.Length} is not a multiple of 3.", nameof(indices));
        for (int i = 0; i < indices.Length; i += 3)
        {
            AddTriangle(Vector3.Transform(vertices[indices[i]], localToWorld),
                        Vector3.Transform(vertices[indices[i + 1]], localToWorld),
                        Vector3.Transform(vertices[indices[i + 2]], localToWorld), walkable, area);
        }
    }

    /// <summary>Paints the floor inside a box with an area.</summary>
    public void AddVolume(Vector3 center, Vector3 halfExtents, Quaternion rotation, int area) =>
        Volumes.Add(new NavAreaVolume(center, halfExtents, rotation, area));

    public void Clear()
    {
        Sources.Clear();
        Volumes.Clear();
    }
}
