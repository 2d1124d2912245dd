namespace Vorlaks.Engine.Rendering;

/// <summary>A full-screen colour filter over the 3D picture (under the UI) while enabled: a tint (multiply) or a flash (alpha blend).</summary>
public sealed class ColorFilter : Behaviour
{
    public Color Color { get; set; } = new(1f, 0f, 0f, 0.3f);

    public ScreenFilterMode Mode { get; set; } = ScreenFilterMode.AlphaBlend;

    protected override void OnEnable() => Runtime?.GetSystem<RenderSystem>().AddFilter(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system)) system.RemoveFilter(this);
    }
}
