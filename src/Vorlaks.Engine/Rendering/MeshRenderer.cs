namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with one material per part (slot i for part i; the last slot serves parts
/// beyond it). Joins the render system on enable. A static renderer (<see cref="IsStatic"/>, set while building a
/// map) is merged with its neighbours of the same material on the next frame and no longer drawn alone.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [SerializeField] private Material[] _materials = Array.Empty<Material>();
    private int _boundsVersion = -1;
    private Mesh? _boundsMesh;
    private RenderBounds _worldBounds;

    [SerializeField] private Mesh? _mesh;
    [SerializeField] private bool _isStatic;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            Reregister();
        }
    }

    /// <summary>Never moves while static: merged with its neighbours into static batches on the next frame.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            Reregister();
        }
    }

    /// <summary>A copy of the material slots; assigning replaces them all.</summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(Materials));
            for (int i = 0; i < value.Length; i++)
                if (value[i] is null) throw new ArgumentException($"Material slot {i} of '{Name}' is null.", nameof(Materials));
            _materials = (Material[])value.Clone();
            NotifyStaticChange();
        }
    }

    /// <summary>The first slot.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) { _materials = Array.Empty<Material>(); NotifyStaticChange(); return; }
            if (_materials.Length == 0) _materials = new[] { value };
            else _materials[0] = value;
            NotifyStaticChange();
        }
    }

    public int MaterialCount => _materials.Length;

    public Material GetMaterial(int slot) => _materials[slot];

    /// <summary>Swaps one slot (a hit flash, a skin); a static renderer's batches are rebuilt on the next frame.</summary>
    public void SetMaterial(int slot, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if ((uint)slot >= (uint)_materials.Length) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"'{Name}' has {_materials.Length} material slots.");
        _materials[slot] = material;
        NotifyStaticChange();
    }

    /// <summary>Batches this renderer is merged into; empty unless static.</summary>
    internal List<StaticBatch> Batches { get; } = new();

    /// <summary>The material for a mesh part, or null for none.</summary>
    internal Material? MaterialForPart(int part) => _materials.Length == 0 ? null : _materials[Math.Min(part, _materials.Length - 1)];

    /// <summary>Bounds in our frame, recomputed only when the pose changes.</summary>
    internal RenderBounds WorldBounds
    {
        get
        {
            var transform = Transform;
            if (transform.Version != _boundsVersion || !ReferenceEquals(_boundsMesh, Mesh))
            {
                _boundsVersion = transform.Version;
                _boundsMesh = Mesh;
                _worldBounds = Mesh is null ? RenderBounds.Empty : Mesh.Bounds.Transform(transform.LocalToWorldMatrix);
            }
            return _worldBounds;
        }
    }

    internal override void Draw(RenderPass pass)
    {
        var mesh = Mesh;
        if (mesh is null) return;
        bool wasEmpty = mesh.Bounds.IsEmpty;
        var parts = mesh.EnsureUploaded(pass.Backend);
        if (wasEmpty && !mesh.Bounds.IsEmpty) _boundsVersion = -1;
        if (!pass.IsVisible(WorldBounds)) return;
        var world = Transform.LocalToWorldMatrix;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            pass.DrawMesh(part.Handle, world, pass.Look(MaterialForPart(i), part.FileColor, part.FileTexture), part.TriangleCount, WorldBounds);
        }
    }

    internal override void UploadAhead(IGraphicsBackend backend)
    {
        Mesh?.EnsureUploaded(backend);
        foreach (var material in _materials) material.MainTexture?.Resolve(backend);
    }

    /// <summary>The outline hull (scaled about the mesh centre by <paramref name="width"/> metres), then the mesh again over it where it is in sight.</summary>
    internal void DrawOutline(RenderPass pass, Color color, float width)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Bounds.IsEmpty || !pass.IsVisible(WorldBounds)) return;
        var size = mesh.Bounds.Extents * 2f;
        var scale = new System.Numerics.Vector3(1f + 2f * width / MathF.Max(size.X, 0.01f), 1f + 2f * width / MathF.Max(size.Y, 0.01f), 1f + 2f * width / MathF.Max(size.Z, 0.01f));
        var center = mesh.Bounds.Center;
        var inflate = System.Numerics.Matrix4x4.CreateTranslation(-center) * System.Numerics.Matrix4x4.CreateScale(scale) * System.Numerics.Matrix4x4.CreateTranslation(center);
        var world = Transform.LocalToWorldMatrix;
        var hull = inflate * world;
        var parts = mesh.EnsureUploaded(pass.Backend);
        for (int i = 0; i < parts.Length; i++) pass.DrawOutlineHull(parts[i].Handle, hull, color, parts[i].TriangleCount);
        // The hull covers the renderer too; drawing it again with the depth test puts it back wherever it is not behind a wall.
        for (int i = 0; i < parts.Length; i++)
            pass.DrawMesh(parts[i].Handle, world, pass.Look(MaterialForPart(i), parts[i].FileColor, parts[i].FileTexture), parts[i].TriangleCount, WorldBounds);
    }

    /// <summary>Static or not and the mesh decide where the render system keeps this renderer, so it files it again.</summary>
    private void Reregister()
    {
        if (!IsActiveAndEnabled || Runtime is not { } runtime || !runtime.TryGetSystem<RenderSystem>(out var system)) return;
        system.Remove(this);
        system.Add(this);
    }

    private void NotifyStaticChange()
    {
        if (Batches.Count == 0) return;
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system)) system.RequeueStatic(this);
    }
}
