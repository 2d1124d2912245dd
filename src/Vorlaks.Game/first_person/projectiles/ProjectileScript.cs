using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A rocket or a grenade. After a short arming delay its first counted collision detonates it, once: the
/// explosion effect, a push on every body within <see cref="radius"/> and damage to every vorlak collider in that
/// sphere. With <see cref="useConstantForce"/> it is pushed once and also goes off by timer; with
/// <see cref="justFlyForward"/> it is the steerable rocket, flying at constant speed where the look zone turns it.
/// Rockets, grenades and their explosions come from the runtime's pool and go back to it.
/// Hooks: Start pushes it and arms it; FixedUpdate keeps it flying; Update steers it.
/// </summary>
public sealed class ProjectileScript : Behaviour, IReusable
{
    /// <summary>Seconds from start before collisions count.</summary>
    public const float ArmingSeconds = 0.15f;

    /// <summary>Degrees the steerable rocket turns per look-zone pixel per second.</summary>
    public const float SteeringDegreesPerPixel = 10f;

    public const float ExplosionUpwardsModifier = 3f;

    public bool useConstantForce;
    public bool justFlyForward;
    public float constantForceSpeed;
    /// <summary>Seconds from the constant-force push to the timed detonation.</summary>
    public float explodeAfter;
    public SceneObject? explosionPrefab;
    /// <summary>Start push along the forward axis when <see cref="useConstantForce"/> is off.</summary>
    public float force = 5000f;
    /// <summary>Seconds after arming at which an unexploded projectile is removed.</summary>
    public float despawnTime = 30f;
    /// <summary>Explosion radius, metres.</summary>
    public float radius = 50f;
    /// <summary>Explosion strength; the push is 50 times it.</summary>
    public float power = 250f;
    public bool usesParticles;
    public ParticleEffect? smokeParticles;
    public ParticleEffect? flameParticles;
    /// <summary>Seconds from detonation to removal.</summary>
    public float destroyDelay;
    public bool _canExplodeOnStart;
    /// <summary>Seconds an explosion effect stays.</summary>
    public float explosionEffectSeconds = 4f;

    /// <summary>The shooter, credited with the damage; may be none.</summary>
    [NonSerialized] public IPlayer? FromPlayer;

    private bool _constantForceApplied;
    private bool _hasCollided;
    private bool _armed;
    private Rigidbody? _body;
    // One list for every blast on the game's thread: a blast runs to its end before another starts, and a list per
    // copy would grow again at each pooled copy's first hit.
    [ThreadStatic] private static List<Collider>? t_blast;
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>Whether a collision has detonated it.</summary>
    public bool HasCollided => _hasCollided;

    public bool Armed => _armed;

    /// <summary>A pooled rocket or grenade thrown again is unarmed, not yet pushed or detonated, and credits nobody yet.</summary>
    public void OnReuse()
    {
        _constantForceApplied = false;
        _hasCollided = false;
        _armed = false;
        FromPlayer = null;
        _renderers.Clear();
    }

    /// <summary>Its timers run at once, at most: the arming, the fuse and the removal.</summary>
    private const int RunningAtOnce = 3;

    private static readonly Func<ProjectileScript, ArmRoutine> MakeArm = static shot => new ArmRoutine(shot);
    private static readonly Func<ProjectileScript, ExplodeTimerRoutine> MakeExplodeTimer = static shot => new ExplodeTimerRoutine(shot);
    private static readonly Func<ProjectileScript, DestroyDelayRoutine> MakeDestroyDelay = static shot => new DestroyDelayRoutine(shot);

    /// <summary>
    /// The copy's timers, their handles and room for its parts are made when it wakes (a pooled copy while the map
    /// loads), so even its first throw and first hit make none of it mid-match.
    /// </summary>
    protected override void Awake()
    {
        // Through the kept factories: a lambda written at a start would make its delegate at a match's first shot.
        (_arm ??= MakeArm(this)).Run ??= RoutineHandleAhead(RunningAtOnce);
        (_explodeTimer ??= MakeExplodeTimer(this)).Run ??= RoutineHandleAhead(RunningAtOnce);
        (_destroyDelay ??= MakeDestroyDelay(this)).Run ??= RoutineHandleAhead(RunningAtOnce);
        SceneObject.GetComponentsInChildren(true, _renderers);
        _renderers.Clear();
        // The blasts' list gets room, as each copy wakes (while the map loads), for every collider the world then holds,
        // all of which a 50 m blast could reach: the launch's first blast mid-match grows nothing.
        var blast = t_blast ??= new List<Collider>();
        if (Runtime?.GetSystem<PhysicsWorld>() is { } world)
            blast.EnsureCapacity(world.Colliders.Count);
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _armed = _canExplodeOnStart;
        Projectile.IgnorePlayerCharacter(SceneObject);
        if (!useConstantForce && _body != null) _body.AddForce(Transform.Forward * force, ForceMode.Force);
        KeptRoutine.Start(this, ref _arm, this, MakeArm);
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _hasCollided) return;
        if (!justFlyForward && _body.Velocity.LengthSquared() >= 1e-10f)
            _body.MoveRotation(Rotations.LookRotation(_body.Velocity));
        if (justFlyForward)
        {
            _body.Velocity = Transform.Forward * constantForceSpeed;
            return;
        }
        if (useConstantForce && !_constantForceApplied)
        {
            _body.AddForce(Transform.Forward * constantForceSpeed, ForceMode.Force);
            KeptRoutine.Start(this, ref _explodeTimer, this, MakeExplodeTimer);
            _constantForceApplied = true;
        }
    }

    protected override void Update()
    {
        if (!justFlyForward || _body == null || _hasCollided) return;
        var delta = Runtime?.GetSystem<CrossPlatformAxes>().Look is { } zone ? zone.CurrentTouchDelta : Vector2.Zero;
        _body.MoveRotation(Steer(Transform.Rotation, delta, Time.DeltaTime));
    }

    /// <summary>
    /// The steerable rocket's new rotation for a look-zone delta (pixels, y up): a swipe right turns it right and a
    /// swipe up turns its nose up, in its own frame; the roll is dropped so the horizon stays level.
    /// </summary>
    public static Quaternion Steer(Quaternion rotation, Vector2 delta, float deltaTime)
    {
        var turn = Rotations.Euler(delta.Y * -SteeringDegreesPerPixel * deltaTime, delta.X * SteeringDegreesPerPixel * deltaTime, 0f);
        var euler = Rotations.ToEuler(Quaternion.Normalize(rotation * turn));
        return Rotations.Euler(euler.X, euler.Y, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == PlayerSide.PlayerTag || !_armed || _hasCollided) return;
        // Two contacts in one step each send a message: the first detonates, the rest find it done.
        _hasCollided = true;
        Freeze();
        KeptRoutine.Start(this, ref _destroyDelay, this, MakeDestroyDelay);

        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Transform.Forward;
        var look = Rotations.LookRotation(normal);
        SpawnExplosion(point, look);
        if (collision.SceneObject.Tag == Projectile.TargetTag && collision.SceneObject.GetComponent<TargetScript>() is { isHit: false } target)
        {
            SpawnExplosion(point, look);
            target.isHit = true;
        }
        Blast();
    }

    /// <summary>Pushes and flags everything in the sphere; a vorlak takes the blast's damage once for each of its tagged colliders.</summary>
    private void Blast()
    {
        if (Runtime is null) return;
        var centre = Transform.Position;
        var blast = t_blast ??= new List<Collider>();
        Runtime.GetSystem<PhysicsWorld>().OverlapSphere(centre, radius, blast);
        float damage = Configuration.Data.BulletDamageSize * 5f;
        foreach (var collider in blast)
        {
            if (collider == null) continue;
            var hit = collider.SceneObject;
            if (hit.Tag == PlayerSide.PlayerTag) continue;
            if (collider.AttachedRigidbody is { } body)
                body.AddExplosionForce(power * 50f, centre, radius, ExplosionUpwardsModifier, ForceMode.Force);
            switch (hit.Tag)
            {
                case Projectile.TargetTag:
                    if (hit.GetComponent<TargetScript>() is { isHit: false } target) target.isHit = true;
                    break;
                case Projectile.ExplosiveBarrelTag:
                    if (hit.GetComponent<ExplosiveBarrelScript>() is { } barrel) barrel.explode = true;
                    break;
                case Projectile.GasTankTag:
                    if (hit.GetComponent<GasTankScript>() is { } tank)
                    {
                        tank.isHit = true;
                        tank.explosionTimer = 0.05f;
                    }
                    break;
                case Vorlak.VorlakTag:
                    hit.GetComponentInParent<IPlayer>()?.GetDamage(damage, FromPlayer);
                    Runtime?.Pool.Give(SceneObject);
                    break;
            }
        }
        blast.Clear();
    }

    /// <summary>Hidden, still and no longer solid, so it lingers only for its trail and its removal.</summary>
    private void Freeze()
    {
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(false, _renderers);
        foreach (var part in _renderers) part.Enabled = false;
        _renderers.Clear();
        if (_body != null)
        {
            _body.CollisionDetection = CollisionDetectionMode.Continuous;
            _body.IsKinematic = true;
        }
        if (GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
        if (usesParticles)
        {
            flameParticles?.Stop();
            smokeParticles?.Stop();
        }
    }

    private void SpawnExplosion(Vector3 position, Quaternion rotation)
    {
        if (explosionPrefab == null || Runtime is null) return;
        var effect = Runtime.Pool.Take(explosionPrefab, position, rotation);
        Runtime.Pool.Give(effect, explosionEffectSeconds);
    }

    // The shot's timers are kept for the copy's life: a pooled rocket or grenade is fired again and again.
    private ArmRoutine? _arm;
    private ExplodeTimerRoutine? _explodeTimer;
    private DestroyDelayRoutine? _destroyDelay;

    private sealed class ArmRoutine(ProjectileScript shot) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    return Wait(ArmingSeconds);
                case 1:
                    shot._armed = true;
                    return Wait(shot.despawnTime);
                default:
                    shot.Runtime?.Pool.Give(shot.SceneObject);
                    return false;
            }
        }
    }

    private sealed class ExplodeTimerRoutine(ProjectileScript shot) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    return Wait(shot.explodeAfter);
                case 1:
                    if (!shot._hasCollided) shot.SpawnExplosion(shot.Transform.Position, shot.Transform.Rotation);
                    shot.Freeze();
                    return Wait(shot.destroyDelay);
                default:
                    shot.Runtime?.Pool.Give(shot.SceneObject);
                    return false;
            }
        }
    }

    private sealed class DestroyDelayRoutine(ProjectileScript shot) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0) return Wait(shot.destroyDelay);
            shot.Runtime?.Pool.Give(shot.SceneObject);
            return false;
        }
    }
}
