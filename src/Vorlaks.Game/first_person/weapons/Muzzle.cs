using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A muzzle: its socket, fire sound, and a flash of particles and light at each shot.
/// Each shot's flash goes out <see cref="flashLightDuration"/> after that shot, timed in Update rather than by a
/// routine a shot, which a gun firing every few frames would make each time.
/// Hooks: Awake makes the flash particles and the (switched off) light under the socket, unless the map made them
/// ahead (<see cref="MakeFlash"/>); Update puts flashes out; OnDisable forgets flashes still due, as a stopped routine would.
/// </summary>
public sealed class Muzzle : MuzzleBehaviour, IMadeAhead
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

    private bool _flashMade;
    private ParticleEffect? _particles;
    private Light? _flashLight;
    /// <summary>When each flash still lit goes out, oldest first; a few at most, since a flash is shorter than a shot.</summary>
    private readonly Queue<double> _flashesOut = new(4);

    protected override void Awake() => MakeFlash();

    public void MakeAhead() => MakeFlash();

    /// <summary>
    /// Makes the flash particles and the switched-off light under the socket, once. The map calls it while it loads
    /// for the guns still put away, so a gun taken in hand mid-match makes nothing.
    /// </summary>
    public void MakeFlash()
    {
        if (_flashMade || socket == null || Runtime is null) return;
        _flashMade = true;
        if (prefabFlashParticles != null)
        {
            var particles = Runtime.Instantiate(prefabFlashParticles, socket);
            particles.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            _particles = particles.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        }
        if (prefabFlashLight != null)
        {
            var light = Runtime.Instantiate(prefabFlashLight, socket);
            light.Transform.SetLocalPositionAndRotation(flashLightOffset, Quaternion.Identity);
            _flashLight = light.GetComponentInChildren<Light>(includeInactive: true);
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
        _flashesOut.Enqueue(Time.TimeAsDouble + flashLightDuration);
    }

    protected override void Update()
    {
        // Every flash puts the light out at its own time, even one a later shot lit again.
        while (_flashesOut.Count > 0 && Time.TimeAsDouble >= _flashesOut.Peek())
        {
            _flashesOut.Dequeue();
            if (_flashLight != null) _flashLight.Enabled = false;
        }
    }

    protected override void OnDisable() => _flashesOut.Clear();
}
