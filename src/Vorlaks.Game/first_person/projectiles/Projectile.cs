using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// A bullet. Fast bullets pass through thin walls between two physics steps, so every step it sweeps a small
/// sphere along the travel it is about to make and treats the first solid thing on that path as its impact
/// (a collision message from the physics reaches the same impact). On impact it leaves an effect chosen by the
/// tag of what it hit, flags practice targets and explosive props, and hurts vorlaks through the actor interface.
/// Bullets and their impacts come from the runtime's pool and go back to it.
/// Hooks: Start ignores the player's own collider and starts the lifetime; FixedUpdate sweeps ahead.
/// </summary>
public sealed class Projectile : Behaviour, IReusable
{
    public const string BloodTag = "Blood";
    public const string MetalTag = "Metal";
    public const string DirtTag = "Dirt";
    public const string ConcreteTag = "Concrete";
    public const string TargetTag = "Target";
    public const string ExplosiveBarrelTag = "ExplosiveBarrel";
    public const string GasTankTag = "GasTank";

    /// <summary>Seconds an impact effect stays before it is removed.</summary>
    public const float ImpactEffectSeconds = 2f;

    /// <summary>Lifetime in seconds from start.</summary>
    public float destroyAfter = 3f;
    public bool destroyOnImpact = true;
    public float minDestroyTime = 0.01f;
    public float maxDestroyTime = 0.05f;
    public List<SceneObject> bloodImpactPrefabs = new();
    public List<SceneObject> metalImpactPrefabs = new();
    public List<SceneObject> dirtImpactPrefabs = new();
    public List<SceneObject> concreteImpactPrefabs = new();
    /// <summary>Damage factor on the configuration's bullet damage; the computer-driven humans' bullets use 5.</summary>
    public float DamageMult = 1f;
    /// <summary>Radius of the swept sphere, metres.</summary>
    public float sweepRadius = 0.02f;
    /// <summary>What the sweep can hit; projectiles keep to their own layer, which it leaves out.</summary>
    public int sweepMask = ~(1 << ProjectileLayer);

    /// <summary>The layer of every projectile, left out of the bullets' sweep.</summary>
    public const int ProjectileLayer = 13;

    private Rigidbody? _body;
    private bool _spent;

    /// <summary>The shooter, credited with the damage; set by the spawner before the first physics step.</summary>
    [NonSerialized] public IPlayer? FromPlayer;

    /// <summary>A pooled bullet fired again is unspent and credits nobody until its spawner says who fired it.</summary>
    public void OnReuse()
    {
        _spent = false;
        FromPlayer = null;
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        KeepProjectileLayerApart();
        IgnorePlayerCharacter(SceneObject);
        // A delayed hand-back, not a routine: a bullet fired every few frames would make a routine each time.
        Runtime?.Pool.Give(SceneObject, destroyAfter);
    }

    protected override void FixedUpdate()
    {
        if (_spent || _body == null || Runtime is null) return;
        var velocity = _body.Velocity;
        float travel = velocity.Length() * Time.FixedDeltaTime;
        if (travel <= 0f) return;
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (!physics.SphereCast(Transform.Position, sweepRadius, velocity / velocity.Length(), out var hit, travel, sweepMask, QueryTriggerInteraction.Ignore))
            return;
        // Stop at the surface so the body does not fly on through it during this step.
        Transform.Position = hit.Point;
        _body.Velocity = Vector3.Zero;
        Impact(hit.Collider, hit.Normal);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Transform.Forward;
        Impact(collision.Collider, normal);
    }

    /// <summary>What a bullet does where it hits <paramref name="other"/>; <paramref name="normal"/> faces back at the bullet.</summary>
    private void Impact(Collider other, Vector3 normal)
    {
        if (_spent || other.GetComponent<Projectile>() != null) return;
        if (destroyOnImpact)
        {
            _spent = true;
            Runtime?.Pool.Give(SceneObject);
        }
        else Runtime?.Pool.Give(SceneObject, Random.Range(minDestroyTime, maxDestroyTime));

        var hit = other.SceneObject;
        switch (hit.Tag)
        {
            case BloodTag:
                SpawnImpact(bloodImpactPrefabs, normal);
                Spend();
                break;
            case MetalTag:
                SpawnImpact(metalImpactPrefabs, normal);
                Spend();
                break;
            case DirtTag:
                SpawnImpact(dirtImpactPrefabs, normal);
                Spend();
                break;
            case ConcreteTag:
                SpawnImpact(concreteImpactPrefabs, normal);
                Spend();
                break;
            case TargetTag:
                if (hit.GetComponent<TargetScript>() is { } target) target.isHit = true;
                Spend();
                break;
            case ExplosiveBarrelTag:
                if (hit.GetComponent<ExplosiveBarrelScript>() is { } barrel) barrel.explode = true;
                Spend();
                break;
            case GasTankTag:
                if (hit.GetComponent<GasTankScript>() is { } tank) tank.isHit = true;
                Spend();
                break;
            case Vorlak.VorlakTag:
                SpawnImpact(bloodImpactPrefabs, normal);
                hit.GetComponentInParent<IPlayer>()?.GetDamage(Configuration.Data.BulletDamageSize * DamageMult, FromPlayer);
                Spend();
                break;
        }
    }

    private void Spend()
    {
        if (_spent) return;
        _spent = true;
        Runtime?.Pool.Give(SceneObject);
    }

    /// <summary>An effect from the list at the bullet's own position, looking along the hit's normal; an empty list leaves none.</summary>
    private void SpawnImpact(List<SceneObject> prefabs, Vector3 normal)
    {
        if (prefabs.Count == 0 || Runtime is null) return;
        var prefab = prefabs[Random.Range(0, prefabs.Count)];
        if (prefab == null) return;
        var effect = Runtime.Pool.Take(prefab, Transform.Position, Rotations.LookRotation(normal));
        Runtime.Pool.Give(effect, ImpactEffectSeconds);
    }

    /// <summary>Bullets touch nothing through the physics (their sweep does the hitting), so their layer meets no other.</summary>
    private void KeepProjectileLayerApart()
    {
        if (Runtime is null || !Runtime.TryGetSystem<PhysicsWorld>(out var physics) || physics.GetIgnoreLayerCollision(ProjectileLayer, ProjectileLayer)) return;
        for (int layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(ProjectileLayer, layer);
    }

    /// <summary>Spawned inside the player's capsule, a projectile must not collide with the player who fired it.</summary>
    internal static void IgnorePlayerCharacter(SceneObject projectile)
    {
        var character = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();
        var own = projectile.GetComponent<Collider>();
        if (character == null || own == null || own.PhysicsWorld is not { } physics) return;
        if (character.GetComponent<Collider>() is { } body) physics.IgnoreCollision(own, body);
    }
}
