using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The rocket a helicopter vorlak fires at its target: it flies through vorlaks and through volumes, and the first other
/// thing it touches sets it off, once. The blast hurts the first actor found within a metre of it, credited to the firing vorlak;
/// its smoke trail stays behind where it burst a little longer. A rocket that meets nothing goes after 10 s. Rockets come
/// from the runtime's pool and go back to it, the trail with them, so a burst rocket stays where it burst, out of sight
/// and inert, while its trail fades.
/// Hooks: Start counts down the rocket's flight; Update ends it; OnTriggerEnter sets it off.
/// </summary>
public sealed class HelicopterRocket : Behaviour, IHelicopterRocket, IReusable
{
    public const string ExplosionEffectPath = "Prefabs/Effects/ExplosionEffect";

    /// <summary>Reach of the blast, metres.</summary>
    public const float BlastRadius = 1;

    /// <summary>Damage to the local player while it drives, through the car's driver seat.</summary>
    public const float DriverDamage = 35;

    /// <summary>Damage to the local player on foot.</summary>
    public const float LocalPlayerDamage = 26;

    /// <summary>Damage to a human or an ally.</summary>
    public const float OtherActorDamage = 50;

    /// <summary>Seconds the trail stays after the blast.</summary>
    public const float TrailSeconds = 2;

    /// <summary>Seconds the blast's effect stays in the scene.</summary>
    public const float EffectSeconds = 3;

    /// <summary>Seconds a rocket that touches nothing flies before it goes.</summary>
    public const float MaxFlightSeconds = 10;

    [SerializeField] internal SceneObject? _trail;

    private readonly List<Collider> _overlaps = [];
    private readonly List<ParticleEffect> _puffs = [];
    private readonly List<Renderer> _looks = [];
    private readonly List<Collider> _touch = [];
    private Vorlak? _owner;
    private bool _exploded;
    private bool _gone;
    private double _flightEnds;

    /// <summary>The vorlak credited with the blast's damage.</summary>
    public Vorlak? Owner => _owner;

    public bool Exploded => _exploded;

    /// <summary>A rocket taken again from the pool flies as a new one: nobody's, unexploded.</summary>
    public void OnReuse()
    {
        _owner = null;
        _exploded = false;
        _gone = false;
        _overlaps.Clear();
    }

    protected override void Start()
    {
        _flightEnds = Time.TimeAsDouble + MaxFlightSeconds;
    }

    protected override void Update()
    {
        if (_exploded || _gone || Time.TimeAsDouble < _flightEnds)
            return;
        _gone = true;
        Halt();
        Runtime?.Pool.Give(SceneObject);
    }

    public void Set(Vorlak owner) => _owner = owner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_exploded || other.CompareTag(Vorlak.VorlakTag))
            return;
        // Volumes (zones, pickups, a vorlak's notice sphere, a car's get-in zone) are nothing to hit; an actor's
        // trigger or a driver's seat is.
        if (other.IsTrigger && !IsTarget(other))
            return;
        _exploded = true;
        Explode();
    }

    private void Explode()
    {
        if (Runtime is null)
            return;
        var position = Transform.Position;
        Runtime.GetSystem<PhysicsWorld>().OverlapSphere(position, BlastRadius, _overlaps);
        foreach (var collider in _overlaps)
        {
            if (collider != null && HurtFirstActor(collider))
                break;
        }

        _overlaps.Clear();
        if (Runtime.Resources.Load<SceneObject>(ExplosionEffectPath) is { } effect)
            Runtime.Pool.Give(Runtime.Pool.Take(effect, position, Quaternion.Identity), EffectSeconds);
        LeaveTrail();
    }

    /// <summary>The rocket stops where it is; with no gravity and no push it stays there (and a reused one starts still).</summary>
    private void Halt()
    {
        if (GetComponent<Rigidbody>() is not { } body)
            return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Hurts the actor behind <paramref name="collider"/> when it is one the blast can hurt; true when it was.</summary>
    private bool HurtFirstActor(Collider collider)
    {
        if (collider.CompareTag(Vorlak.CarDriverTag))
        {
            // The driver seat stands for the local player while it drives; an empty seat is only a car.
            if (Player.Instance is not { } driver || !driver || driver.CurrentCar == null)
                return false;
            driver.GetDamage(DriverDamage, _owner);
            return true;
        }

        if (!IsActor(collider))
            return false;
        if (collider.GetComponentInParent<IPlayer>() is not { } victim)
            return false;
        var local = victim is Player player && ReferenceEquals(player, Player.Instance);
        victim.GetDamage(local ? LocalPlayerDamage : OtherActorDamage, _owner);
        return true;
    }

    private static bool IsActor(Collider collider) =>
        collider.CompareTag(Vorlak.PlayerTag) || collider.CompareTag(Vorlak.HumanTag) || collider.CompareTag(Vorlak.AlliesTag);

    private static bool IsTarget(Collider collider) => IsActor(collider) || collider.CompareTag(Vorlak.CarDriverTag);

    /// <summary>
    /// The trail outlives the blast for a moment where the rocket burst: the rocket stops there, out of sight and touching
    /// nothing, the trail stops puffing and what it puffed fades, and then the pool takes both back.
    /// </summary>
    private void LeaveTrail()
    {
        if (_trail == null)
        {
            Runtime!.Pool.Give(SceneObject);
            return;
        }

        Halt();
        _touch.Clear();
        GetComponentsInChildren(true, _touch);
        foreach (var collider in _touch)
            collider.Enabled = false;
        _looks.Clear();
        GetComponentsInChildren(true, _looks);
        foreach (var look in _looks)
        {
            if (!look.Transform.IsChildOf(_trail.Transform))
                look.Enabled = false;
        }

        _puffs.Clear();
        _trail.GetComponentsInChildren(true, _puffs);
        foreach (var puff in _puffs)
            puff.Stop();
        Runtime!.Pool.Give(SceneObject, TrailSeconds);
    }
}
