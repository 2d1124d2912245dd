using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The settings of a prefab's particle effect, applied on each copy when it wakes (an effect's settings stay
/// on the object they were set on), and played at once when asked, again each time a pooled copy is reused.
/// Hooks: Awake sets them up, unless <see cref="SetUp"/> already did.
/// </summary>
public sealed class ParticleLook : Behaviour, IReusable, IMadeAhead
{
    public enum Preset { Sparks, Blood, Smoke, Explosion, Dust }

    public Preset Look = Preset.Sparks;
    public bool PlayOnWake;

    private ParticleEffect? _effect;

    protected override void Awake()
    {
        var effect = SetUp();
        if (PlayOnWake)
            effect.Play();
    }

    public void MakeAhead() => SetUp();

    /// <summary>
    /// Gives the effect its settings (sizing its particles), once. A map calls it while it loads for effects still put
    /// away (a gun's flash, a jetpack's flame), so the first time one is shown in a match it allocates nothing.
    /// </summary>
    public ParticleEffect SetUp()
    {
        if (_effect is { } made && made.SceneObject == SceneObject)
            return made;
        var effect = SceneObject.GetComponent<ParticleEffect>() ?? SceneObject.AddComponent<ParticleEffect>();
        _effect = effect;
        effect.Settings = Look switch
        {
            Preset.Blood => ParticlePresets.Blood(),
            Preset.Smoke => ParticlePresets.Smoke(),
            Preset.Explosion => ParticlePresets.Explosion(),
            Preset.Dust => ParticlePresets.Dust(),
            _ => ParticlePresets.Sparks(),
        };
        return effect;
    }

    public void OnReuse()
    {
        if (PlayOnWake && SceneObject.GetComponent<ParticleEffect>() is { } effect)
            effect.Play();
    }
}
