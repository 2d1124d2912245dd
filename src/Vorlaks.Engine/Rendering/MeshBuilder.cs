using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then orients every triangle so that its front face is on the side its vertex
/// normals point to (clockwise in our frame), so generators only have to get the normals right.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over corners given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public MeshData Build()
    {
        var positions = _positions.ToArray();
        var normals = _normals.ToArray();
        var indices = _indices.ToArray();
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // Our front faces are clockwise, which in plain vector algebra is Cross(b - a, c - a) along the normal.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
            {
                indices[t + 1] = c;
                indices[t + 2] = b;
            }
        }
        return new MeshData(positions, normals, _texCoords.ToArray(), indices);
    }
}
