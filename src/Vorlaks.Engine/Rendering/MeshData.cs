/*
 * Checks one mesh's arrays in the constructor and computes its bounds there, so a mismatched
 * length, a bad index or too many vertices throws before an object exists. The arrays are kept by
 * reference, not copied. Whoever passes them in must therefore stop changing them: later writes
 * are not checked, and Bounds does not follow them.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Triangles in our frame: positions in metres, unit normals, texture coordinates (0..1, v down the picture), and
/// clockwise front faces (seen from the side the normal points to). At most 65,535 vertices, the backend's index limit.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = 65535;

    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
            throw new ArgumentException($"Mesh arrays differ in length: {positions.Length} positions, {normals.Length} normals, {texCoords.Length} texture coordinates.");
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {positions.Length}.", nameof(positions));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Index count {indices.Length} is not a multiple of 3.", nameof(indices));
        // The cast to uint turns a negative index into a huge one, so one comparison rejects both
        // -1 and an index equal to the vertex count.
        foreach (int index in indices)
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"Index {index} is outside the {positions.Length} vertices.", nameof(indices));
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        // Grows from empty one point at a time, so a mesh without vertices is accepted and keeps
        // RenderBounds.Empty.
        var bounds = RenderBounds.Empty;
        foreach (var p in positions) bounds = bounds.Encapsulate(p);
        Bounds = bounds;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    public int[] Indices { get; }
    public RenderBounds Bounds { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
