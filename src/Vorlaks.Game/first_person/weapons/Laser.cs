using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A laser sight or flashlight: every frame the beam (the parent of <see cref="laserTransform"/>) is stretched
/// along its forward to what it hits, or to <see cref="beamMaxDistance"/>.
/// Hooks: Awake finds the beam's parent; Update stretches it.
/// </summary>
public sealed class Laser : LaserBehaviour
{
    public Sprite? sprite;
    public LaserType laserType = LaserType.Lasersight;
    public bool active = true;
    public bool turnOffWhileRunning = true;
    public bool turnOffWhileAiming = true;
    public AudioClip? toggleClip;
    public AudioSettings toggleAudioSettings = AudioSettings.Default;
    public Transform? laserTransform;
    public float beamThickness = 1.2f;
    /// <summary>Metres.</summary>
    public float beamMaxDistance = 500f;

    /// <summary>The beam's length is the distance it reaches times this, for a hit and a miss alike (the beam mesh is a fifth of a metre long).</summary>
    public const float BeamLengthFactor = 5f;

    private Transform? _beamParent;

    protected override void Awake() => _beamParent = laserTransform != null ? laserTransform.Parent : null;

    protected override void Update()
    {
        if (laserTransform == null || _beamParent == null || Runtime is null) return;
        var origin = laserTransform.Position;
        var direction = _beamParent.Forward;
        if (direction.Length() > 1e-5f) direction = System.Numerics.Vector3.Normalize(direction);
        // Invisible volumes (lift shafts, no-loot boxes, pickups) do not stop a beam of light.
        float reach = Runtime.GetSystem<PhysicsWorld>().Raycast(origin, direction, out var hit, beamMaxDistance, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore) ? hit.Distance : beamMaxDistance;
        _beamParent.LocalScale = new System.Numerics.Vector3(beamThickness, beamThickness, reach * BeamLengthFactor);
    }

    public override Sprite? GetSprite() => sprite;
    public override bool GetTurnOffWhileRunning() => turnOffWhileRunning;
    public override bool GetTurnOffWhileAiming() => turnOffWhileAiming;

    public override void Toggle()
    {
        active = !active;
        Reapply();
        if (toggleClip != null) ServiceLocator.Find<IAudioManagerService>()?.PlayOneShot(toggleClip, toggleAudioSettings);
    }

    public override void Reapply()
    {
        if (laserTransform != null) laserTransform.SceneObject.SetActive(active);
    }

    public override void Hide()
    {
        if (laserTransform != null) laserTransform.SceneObject.SetActive(false);
    }
}
