using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A muzzle: its socket, fire sound, and a flash of particles and light at each shot.
/// Hooks: Awake makes the flash particles and the (switched off) light under the socket.
/// </summary>
public sealed class Muzzle : MuzzleBehaviour
{
    public Transform? socket;
    public Sprite? sprite;
    public AudioClip? audioClipFire;
    public SceneObject? prefabFlashParticles;
    public int flashParticlesCount = 5;
    public SceneObject? prefabFlashLight;
    /// <summary>Seconds.</summary>
    public float flashLightDuration;
    public Vector3 flashLightOffset;

    private ParticleEffect? _particles;
    private Light? _flashLight;
    private WaitForSeconds? _flashWait;

    protected override void Awake()
    {
        if (socket == null || Runtime is null) return;
        if (prefabFlashParticles != null)
        {
            var particles = Runtime.Instantiate(prefabFlashParticles, socket);
            particles.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            _particles = particles.GetComponentInChildren<ParticleEffect>();
        }
        if (prefabFlashLight != null)
        {
            var light = Runtime.Instantiate(prefabFlashLight, socket);
            light.Transform.SetLocalPositionAndRotation(flashLightOffset, Quaternion.Identity);
            _flashLight = light.GetComponentInChildren<Light>();
            if (_flashLight != null) _flashLight.Enabled = false;
        }
    }

    public override Transform? GetSocket() => socket;
    public override Sprite? GetSprite() => sprite;
    public override AudioClip? GetAudioClipFire() => audioClipFire;
    public override ParticleEffect? GetParticlesFire() => _particles;
    public override int GetParticlesFireCount() => flashParticlesCount;
    public override Light? GetFlashLight() => _flashLight;
    public override float GetFlashLightDuration() => flashLightDuration;

    public override void Effect()
    {
        if (_particles != null) _particles.Emit(flashParticlesCount);
        if (_flashLight == null) return;
        _flashLight.Enabled = true;
        StartRoutine(FlashLightRoutine());
    }

    private IEnumerator FlashLightRoutine()
    {
        _flashWait ??= new WaitForSeconds(flashLightDuration);
        yield return _flashWait;
        if (_flashLight != null) _flashLight.Enabled = false;
    }
}
