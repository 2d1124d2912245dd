using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The settings of a prefab's particle effect, applied on each copy when it wakes (an effect's settings stay
/// on the object they were set on), and played at once when asked, again each time a pooled copy is reused.
/// Hooks: Awake sets them up.
/// </summary>
public sealed class ParticleLook : Behaviour, IReusable
{
    public enum Preset { Sparks, Blood, Smoke, Explosion, Dust }

    public Preset Look = Preset.Sparks;
    public bool PlayOnWake;

    protected override void Awake()
    {
        var effect = SceneObject.GetComponent<ParticleEffect>() ?? SceneObject.AddComponent<ParticleEffect>();
        effect.Settings = Look switch
        {
            Preset.Blood => ParticlePresets.Blood(),
            Preset.Smoke => ParticlePresets.Smoke(),
            Preset.Explosion => ParticlePresets.Explosion(),
            Preset.Dust => ParticlePresets.Dust(),
            _ => ParticlePresets.Sparks(),
        };
        if (PlayOnWake)
            effect.Play();
    }

    public void OnReuse()
    {
        if (PlayOnWake && SceneObject.GetComponent<ParticleEffect>() is { } effect)
            effect.Play();
    }
}
