using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Maps;

/// <summary>
/// A map's (or the lobby's) sky colour, ambient light and fog. Hooks: OnEnable applies them; LateUpdate keeps the
/// main camera's clear colour on the sky (the player's camera comes with the player, after the map); OnDisable hands
/// the look back to another enabled atmosphere, or to the defaults.
/// </summary>
public sealed class MapAtmosphere : Behaviour
{
    public Color Sky = new(0.53f, 0.7f, 0.84f);
    public Color Ambient = new(0.4f, 0.4f, 0.42f);
    /// <summary>Fog distances in metres; no fog when <see cref="FogEnd"/> is 0.</summary>
    public float FogStart;
    public float FogEnd;

    // Used when an atmosphere is switched off; one list a thread, as runtimes (tests) may run on two threads at once.
    [ThreadStatic] private static List<MapAtmosphere>? t_scratch;

    private static List<MapAtmosphere> Scratch => t_scratch ??= [];

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (Runtime is null || !Runtime.TryGetSystem<RenderSystem>(out var render)) return;
        if (render.MainCamera is { } camera && camera.BackgroundColor != Sky) camera.BackgroundColor = Sky;
    }

    protected override void OnDisable()
    {
        if (Runtime is null || !Runtime.TryGetSystem<RenderSystem>(out var render)) return;
        Scratch.Clear();
        Runtime.FindAllOfType(Scratch, includeInactive: false);
        foreach (var other in Scratch)
        {
            if (other == this || !other.IsActiveAndEnabled) continue;
            Scratch.Clear();
            other.Apply();
            return;
        }
        Scratch.Clear();
        render.Environment.FogEnabled = false;
        render.Environment.Ambient = new RenderEnvironment().Ambient;
    }

    private void Apply()
    {
        if (Runtime is null) return;
        var environment = Runtime.GetSystem<RenderSystem>().Environment;
        environment.Ambient = Ambient;
        if (FogEnd > FogStart && FogStart >= 0f) environment.SetFog(Sky, FogStart, FogEnd);
        else environment.FogEnabled = false;
    }
}
