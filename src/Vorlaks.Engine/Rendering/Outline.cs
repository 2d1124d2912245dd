namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Outlines every active mesh renderer on this object and its children in <see cref="Color"/>, seen through walls
/// (where the object is hidden the whole silhouette shows in that colour). Drawn after the rest of each pass.
/// </summary>
public sealed class Outline : Behaviour
{
    [SerializeField] private float _width = 0.04f;

    public Color Color { get; set; } = new(1f, 0.8f, 0.1f);

    /// <summary>How far the outline stands out from the object, metres, 0 to 1; default 0.04.</summary>
    public float Width
    {
        get => _width;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Width), value, "Outline width must be 0 to 1 metre.");
            _width = value;
        }
    }

    protected override void OnEnable() => Runtime?.GetSystem<RenderSystem>().AddOutline(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system)) system.RemoveOutline(this);
    }
}
