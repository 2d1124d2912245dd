using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A weapon's muzzle: where shots leave, its fire sound and its flash.</summary>
public abstract class MuzzleBehaviour : Behaviour
{
    public abstract Transform? GetSocket();
    public abstract Sprite? GetSprite();
    public abstract AudioClip? GetAudioClipFire();
    public abstract ParticleEffect? GetParticlesFire();
    public abstract int GetParticlesFireCount();
    public abstract Light? GetFlashLight();
    /// <summary>Seconds the flash light stays on.</summary>
    public abstract float GetFlashLightDuration();
    /// <summary>The flash of one shot.</summary>
    public abstract void Effect();
}
