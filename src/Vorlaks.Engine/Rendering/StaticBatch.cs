using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Static mesh parts of one chunk, material and layer merged into as few meshes as the index limit allows, in world
/// space, so a map of thousands of boxes draws in a few calls and is culled chunk by chunk.
/// </summary>
internal sealed class StaticBatch
{
    private readonly List<(MeshHandle Handle, int Triangles)> _meshes = new();
    private IGraphicsBackend? _backend;

    public StaticBatch(StaticBatchKey key, Material material)
    {
        Key = key;
        Material = material;
    }

    public StaticBatchKey Key { get; }
    public Material Material { get; }

    /// <summary>Renderer and part index of each merged piece.</summary>
    public List<(MeshRenderer Renderer, int Part)> Members { get; } = new();

    public bool Dirty { get; set; } = true;
    public RenderBounds Bounds { get; private set; } = RenderBounds.Empty;
    public int MeshCount => _meshes.Count;

    public void Draw(RenderPass pass)
    {
        if (IsSeenBy(pass)) DrawSeen(pass);
    }

    /// <summary>The pass's camera sees the batch's layer and its bounds (counted as culled otherwise).</summary>
    public bool IsSeenBy(RenderPass pass) => pass.SeesLayer(Key.Layer) && pass.IsVisible(Bounds);

    /// <summary>Draws without testing again what <see cref="IsSeenBy"/> tested.</summary>
    public void DrawSeen(RenderPass pass)
    {
        var look = pass.Look(Material);
        foreach (var (handle, triangles) in _meshes) pass.DrawMesh(handle, Matrix4x4.Identity, look, triangles, Bounds);
    }

    /// <summary>Merges the members again (after one joined or left), releasing the old meshes.</summary>
    public void Rebuild(IGraphicsBackend backend)
    {
        Release();
        _backend = backend;
        Dirty = false;
        var bounds = RenderBounds.Empty;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (renderer, part) in Members)
        {
            var data = renderer.Mesh!.Data[part];
            if (positions.Count + data.VertexCount > MeshData.MaxVertices) Flush(backend, positions, normals, uvs, indices);
            var world = renderer.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = world.GetDeterminant() < 0f;
            int first = positions.Count;
            for (int v = 0; v < data.VertexCount; v++)
            {
                var p = Vector3.Transform(data.Positions[v], world);
                positions.Add(p);
                bounds = bounds.Encapsulate(p);
                var n = Vector3.TransformNormal(data.Normals[v], normalMatrix);
                normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
                uvs.Add(data.TexCoords[v]);
            }
            var source = data.Indices;
            for (int t = 0; t < source.Length; t += 3)
            {
                // A mirroring scale turns the winding over; put it back so the outside stays the front.
                indices.Add(first + source[t]);
                indices.Add(first + source[mirrored ? t + 2 : t + 1]);
                indices.Add(first + source[mirrored ? t + 1 : t + 2]);
            }
        }
        Flush(backend, positions, normals, uvs, indices);
        Bounds = bounds;
    }

    public void Release()
    {
        if (_backend is not null)
            foreach (var (handle, _) in _meshes) _backend.ReleaseMesh(handle);
        _meshes.Clear();
    }

    private void Flush(IGraphicsBackend backend, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        if (indices.Count == 0) return;
        var merged = new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        _meshes.Add((backend.UploadMesh(AxisConversion.MeshToBackend(merged)), merged.TriangleCount));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }
}
