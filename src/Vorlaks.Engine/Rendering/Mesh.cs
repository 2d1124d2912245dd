namespace Vorlaks.Engine.Rendering;

/// <summary>
/// A mesh asset: parts built in code (<see cref="MeshData"/>, one material slot each) or a model file (glTF, OBJ)
/// that the backend loads on first use. Uploaded once per backend and shared by every renderer that uses it.
/// </summary>
public sealed class Mesh
{
    private readonly MeshData[] _data;
    private readonly PerBackend<MeshPart[]> _uploads = new();

    public Mesh(string name, MeshData data) : this(name, new[] { data ?? throw new ArgumentNullException(nameof(data)) }) { }

    public Mesh(string name, IReadOnlyList<MeshData> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0) throw new ArgumentException($"Mesh '{name}' needs at least one part.", nameof(parts));
        Name = name;
        _data = parts.ToArray();
        var bounds = RenderBounds.Empty;
        foreach (var part in _data) bounds = bounds.Encapsulate(part.Bounds);
        Bounds = bounds;
    }

    private Mesh(string name, string modelPath)
    {
        Name = name;
        ModelPath = modelPath;
        _data = Array.Empty<MeshData>();
        Bounds = RenderBounds.Empty;
    }

    /// <summary>A model file, loaded by the backend when first drawn; its bounds are known from then on.</summary>
    public static Mesh FromModelFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A model path is required.", nameof(path));
        return new Mesh(Path.GetFileNameWithoutExtension(path), path);
    }

    public string Name { get; }

    /// <summary>The model file this mesh comes from, or null for a mesh built in code.</summary>
    public string? ModelPath { get; }

    /// <summary>The parts built in code (empty for a model file); static batching merges these.</summary>
    public IReadOnlyList<MeshData> Data => _data;

    /// <summary>Local bounds in our frame; empty for a model file not loaded yet.</summary>
    public RenderBounds Bounds { get; private set; }

    /// <summary>The parts on <paramref name="backend"/>, uploading them (or loading the model file) on first use.</summary>
    internal MeshPart[] EnsureUploaded(IGraphicsBackend backend) => _uploads.TryGet(backend, out var parts) ? parts : _uploads.Add(backend, Upload(backend));

    private MeshPart[] Upload(IGraphicsBackend backend)
    {
        var parts = new List<MeshPart>();
        if (ModelPath is null)
        {
            foreach (var data in _data)
                parts.Add(new MeshPart(backend.UploadMesh(AxisConversion.MeshToBackend(data)), data.Bounds, data.TriangleCount, null, TextureHandle.None));
            return parts.ToArray();
        }
        if (ModelPath.EndsWith(".obj", StringComparison.OrdinalIgnoreCase)) return UploadObj(backend, ModelPath);
        var loaded = new List<ModelPart>();
        if (!backend.TryLoadModel(ModelPath, loaded))
        {
            Log.Warning($"[Rendering] Model '{ModelPath}' could not be loaded; it draws nothing.");
            return Array.Empty<MeshPart>();
        }
        var bounds = RenderBounds.Empty;
        foreach (var part in loaded)
        {
            // The backend reports bounds in its own frame; mirroring z swaps which end is min.
            var min = AxisConversion.FromBackend(part.Bounds.Min);
            var max = AxisConversion.FromBackend(part.Bounds.Max);
            var local = new RenderBounds(Vector3Min(min, max), Vector3Max(min, max));
            bounds = bounds.Encapsulate(local);
            parts.Add(new MeshPart(part.Mesh, local, part.TriangleCount, part.Color, part.Texture));
        }
        Bounds = bounds;
        return parts.ToArray();
    }

    /// <summary>OBJ files are read here rather than by the backend, whose loader is not safe on every file.</summary>
    private MeshPart[] UploadObj(IGraphicsBackend backend, string path)
    {
        var read = new List<ObjModelReader.Part>();
        if (!ObjModelReader.TryRead(path, read, out var error))
        {
            Log.Warning($"[Rendering] Model '{path}' could not be read ({error}); it draws nothing.");
            return Array.Empty<MeshPart>();
        }
        var parts = new MeshPart[read.Count];
        var bounds = RenderBounds.Empty;
        for (int i = 0; i < read.Count; i++)
        {
            var data = read[i].Data;
            parts[i] = new MeshPart(backend.UploadMesh(AxisConversion.MeshToBackend(data)), data.Bounds, data.TriangleCount, read[i].Color, TextureHandle.None);
            bounds = bounds.Encapsulate(data.Bounds);
        }
        Bounds = bounds;
        return parts;
    }

    private static System.Numerics.Vector3 Vector3Min(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Min(a, b);
    private static System.Numerics.Vector3 Vector3Max(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Max(a, b);
}
