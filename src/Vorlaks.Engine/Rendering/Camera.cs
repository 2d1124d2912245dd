namespace Vorlaks.Engine.Rendering;

/// <summary>
/// A perspective view from the object's pose (looking along its forward, +z). Enabled cameras draw every frame,
/// those with a <see cref="TargetTexture"/> first, then by ascending <see cref="Depth"/>. Joins the render system in
/// <c>OnEnable</c>, leaves in <c>OnDisable</c>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _near = 0.1f;
    [SerializeField] private float _far = 1000f;

    /// <summary>The first enabled camera tagged "MainCamera" in the current thread's runtime, or null.</summary>
    public static Camera? Main => Runtime.Current is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system) ? system.MainCamera : null;

    /// <summary>Vertical field of view in degrees, 1 to 179; default 60.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value >= 1f && value <= 179f)) throw new ArgumentOutOfRangeException(nameof(FieldOfView), value, "Field of view must be 1 to 179 degrees.");
            _fieldOfView = value;
        }
    }

    /// <summary>Near clip plane in metres, above 0 and below the far plane; default 0.1.</summary>
    public float NearClipPlane
    {
        get => _near;
        set
        {
            if (!(value > 0f) || value >= _far) throw new ArgumentOutOfRangeException(nameof(NearClipPlane), value, $"Near clip plane must be above 0 and below the far plane ({_far}).");
            _near = value;
        }
    }

    /// <summary>Far clip plane in metres, above the near plane; default 1000.</summary>
    public float FarClipPlane
    {
        get => _far;
        set
        {
            if (!(value > _near) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(FarClipPlane), value, $"Far clip plane must be finite and above the near plane ({_near}).");
            _far = value;
        }
    }

    /// <summary>Drawing order among cameras of the same target: lower first. Default 0.</summary>
    public float Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Color;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer this camera draws; default all.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    protected override void OnEnable() => Runtime?.GetSystem<RenderSystem>().AddCamera(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system)) system.RemoveCamera(this);
    }
}
