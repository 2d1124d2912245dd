namespace Vorlaks.Engine.Rendering;

/// <summary>Mesh arrays in the backend's frame (made by <see cref="AxisConversion.MeshToBackend"/>), flat as the GPU takes them.</summary>
public sealed class BackendMeshData
{
    public BackendMeshData(int vertexCount, int indexCount)
    {
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        TexCoords = new float[vertexCount * 2];
        Indices = new int[indexCount];
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public float[] TexCoords { get; }

    /// <summary>Counter-clockwise triangles.</summary>
    public int[] Indices { get; }

    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
