namespace Vorlaks.Engine.Rendering;

/// <summary>A light; joins the render system in <c>OnEnable</c> (enable it for a muzzle flash's few frames), leaves in <c>OnDisable</c>.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] private float _intensity = 1f;
    [SerializeField] private float _range = 10f;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour, 0 to 8; default 1.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            if (!(value >= 0f && value <= 8f)) throw new ArgumentOutOfRangeException(nameof(Intensity), value, "Light intensity must be 0 to 8.");
            _intensity = value;
        }
    }

    /// <summary>Reach of a point light in metres, above 0; default 10.</summary>
    public float Range
    {
        get => _range;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Range), value, "Light range must be a finite number above 0.");
            _range = value;
        }
    }

    protected override void OnEnable() => Runtime?.GetSystem<RenderSystem>().AddLight(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system)) system.RemoveLight(this);
    }
}
