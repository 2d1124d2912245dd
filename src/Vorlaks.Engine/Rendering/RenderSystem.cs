namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Draws the scene once a frame, in the frame's drawing phase: every enabled camera (those drawing into a render
/// texture first, then by depth), each pass drawing the opaque static batches (nearest first), the mesh renderers,
/// the see-through static batches, then sprites, lines, particles and labels, then outlines; then the colour
/// filters; then the 2D overlay passes (the UI).
/// Components join in <c>OnEnable</c> and leave in <c>OnDisable</c>. Plug a real backend in with
/// <c>runtime.AddSystem(new RenderSystem(backend))</c> before building the scene; otherwise it draws to a null backend.
/// </summary>
public sealed partial class RenderSystem : RuntimeSystem
{
    private readonly List<Renderer> _meshRenderers = new();
    private readonly List<Renderer> _spriteRenderers = new();
    private readonly List<MeshRenderer> _pendingStatic = new();
    private readonly Dictionary<StaticBatchKey, StaticBatch> _batches = new();
    private readonly List<StaticBatch> _batchList = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Outline> _outlines = new();
    private readonly List<ColorFilter> _filters = new();
    private readonly List<IOverlayPass> _overlays = new();
    private float _staticChunkSize = 32f;

    public RenderSystem() : this(new NullGraphicsBackend()) { }

    public RenderSystem(IGraphicsBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>Draws after the other systems of the phase.</summary>
    public override int Order => 1000;

    public IGraphicsBackend Backend { get; }

    /// <summary>The current map's ambient light and fog; back to defaults when a scene unloads.</summary>
    public RenderEnvironment Environment { get; private set; } = new();

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Side of the square chunks static geometry is merged in, metres (1 to 1000, default 32). Applies to batches built later.</summary>
    public float StaticChunkSize
    {
        get => _staticChunkSize;
        set
        {
            if (!(value >= 1f && value <= 1000f)) throw new ArgumentOutOfRangeException(nameof(StaticChunkSize), value, "Static chunk size must be 1 to 1000 metres.");
            _staticChunkSize = value;
        }
    }

    public int StaticBatchCount => _batchList.Count;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            return null;
        }
    }

    /// <summary>Adds a 2D overlay pass (a UI canvas); drawn every frame until removed.</summary>
    public void AddOverlay(IOverlayPass overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public void RemoveOverlay(IOverlayPass overlay) => _overlays.Remove(overlay);

    internal void Add(Renderer renderer)
    {
        if (renderer is MeshRenderer { IsStatic: true, Mesh.Data.Count: > 0 } staticRenderer)
        {
            if (staticRenderer.Batches.Count == 0 && !_pendingStatic.Contains(staticRenderer)) _pendingStatic.Add(staticRenderer);
            return;
        }
        var list = renderer is MeshRenderer ? _meshRenderers : _spriteRenderers;
        if (renderer.RenderSlot >= 0) return;
        renderer.RenderSlot = list.Count;
        list.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer is MeshRenderer meshRenderer && (meshRenderer.Batches.Count > 0 || _pendingStatic.Contains(meshRenderer)))
        {
            LeaveBatches(meshRenderer);
            _pendingStatic.Remove(meshRenderer);
            return;
        }
        int slot = renderer.RenderSlot;
        if (slot < 0) return;
        var list = renderer is MeshRenderer ? _meshRenderers : _spriteRenderers;
        // Swap with the last so removal costs the same however many renderers there are.
        var last = list[^1];
        list[slot] = last;
        last.RenderSlot = slot;
        list.RemoveAt(list.Count - 1);
        renderer.RenderSlot = -1;
    }

    /// <summary>A static renderer changed its materials: it leaves its batches and is merged again next frame.</summary>
    internal void RequeueStatic(MeshRenderer renderer)
    {
        LeaveBatches(renderer);
        if (renderer.IsActiveAndEnabled && !_pendingStatic.Contains(renderer)) _pendingStatic.Add(renderer);
    }

    internal void AddCamera(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
    internal void AddLight(Light light) { if (!_lights.Contains(light)) _lights.Add(light); }
    internal void RemoveLight(Light light) => _lights.Remove(light);
    internal void AddOutline(Outline outline) { if (!_outlines.Contains(outline)) _outlines.Add(outline); }
    internal void RemoveOutline(Outline outline) => _outlines.Remove(outline);
    internal void AddFilter(ColorFilter filter) { if (!_filters.Contains(filter)) _filters.Add(filter); }
    internal void RemoveFilter(ColorFilter filter) => _filters.Remove(filter);

    protected internal override void OnSceneUnloaded() => Environment = new RenderEnvironment();

    public override void Dispose()
    {
        foreach (var batch in _batchList) batch.Release();
        _batchList.Clear();
        _batches.Clear();
    }

    private void LeaveBatches(MeshRenderer renderer)
    {
        foreach (var batch in renderer.Batches)
        {
            batch.Members.RemoveAll(m => ReferenceEquals(m.Renderer, renderer));
            batch.Dirty = true;
        }
        renderer.Batches.Clear();
    }
}
