using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// The gun of a computer-driven human. It checks the line of fire and fires the first-person projectiles with its
/// owner as the credited shooter. Bullets are loaded by pickups and emptied when the human drops its guns; firing
/// never uses them up. Hooks: Awake finds the owner and the muzzle.
/// </summary>
public sealed class SimpleWeapon : Behaviour
{
    /// <summary>Length of the line-of-fire check, metres.</summary>
    public const float CheckDistance = 30;

    /// <summary>A bullet of a human's gun hurts five times a player's bullet.</summary>
    public const float BulletDamageFactor = 5;

    [SerializeField] internal LootType _weaponType = LootType.Weapon_1;
    [SerializeField] internal Transform? _shootPoint;
    [SerializeField] internal SceneObject? _projectile;

    /// <summary>Launch speed of the projectile, metres per second.</summary>
    [SerializeField] internal float _projectileImpulse = 60;

    [SerializeField] internal ShootDelayPreset _shootDelay = new();

    /// <summary>Layers the line-of-fire ray tests.</summary>
    [SerializeField] internal int _checkCanShootMask = PhysicsLayers.AllLayers;

    private IPlayer? _owner;
    private MuzzleBehaviour? _muzzle;

    public LootType WeaponType => _weaponType;

    /// <summary>Bullets loaded; 0 at creation.</summary>
    public int BulletsCount { get; private set; }

    public ShootDelayPreset ShootDelay => _shootDelay;

    protected override void Awake()
    {
        _owner = GetComponentInParent<IPlayer>(includeInactive: true);
        _muzzle = GetComponentInChildren<MuzzleBehaviour>(includeInactive: true);
    }

    public void AddBullets(int count) => BulletsCount += count;

    public void Clear() => BulletsCount = 0;

    /// <summary>
    /// Whether the line from the muzzle to <paramref name="target"/> (raised by <paramref name="heightOffset"/>) first
    /// meets something off the default layer within <see cref="CheckDistance"/>: a wall of the map blocks the shot,
    /// and so does empty air.
    /// </summary>
    public bool CanShoot(Transform target, float heightOffset)
    {
        if (target == null || Runtime is null || !Runtime.TryGetSystem<PhysicsWorld>(out var physics))
            return false;
        var origin = ShootOrigin;
        var direction = DirectionTo(origin, target.Position + new Vector3(0, heightOffset, 0));
        if (direction == Vector3.Zero || !physics.Raycast(origin, direction, out var hit, CheckDistance, _checkCanShootMask))
            return false;
        return hit.Collider != null && hit.Collider.SceneObject.Layer != 0;
    }

    /// <summary>Fires one projectile from the muzzle toward <paramref name="targetPoint"/> raised by <paramref name="heightOffset"/>.</summary>
    public void Fire(Vector3 targetPoint, float heightOffset)
    {
        if (Runtime is null)
            return;
        if (_projectile == null)
        {
            Log.Warning($"[SimpleWeapon] {SceneObject.Name} has no projectile to fire.");
            return;
        }

        var origin = ShootOrigin;
        var direction = DirectionTo(origin, targetPoint + new Vector3(0, heightOffset, 0));

        // A rocket pushes itself along its own forward axis, so it starts out facing its shot.
        var facing = direction.LengthSquared() > 0 ? Rotations.LookRotation(direction) : Quaternion.Identity;
        var shot = Runtime.Pool.Take(_projectile, origin, facing);
        if (_weaponType is LootType.Weapon_1 or LootType.Weapon_3)
        {
            if (shot.GetComponent<Projectile>() is { } bullet)
            {
                bullet.DamageMult = BulletDamageFactor;
                bullet.FromPlayer = _owner;
            }
        }
        else if (shot.GetComponent<ProjectileScript>() is { } rocket)
        {
            rocket.FromPlayer = _owner;
        }

        // Spawned beside its shooter, a rocket must not bounce off the one who fired it.
        if (_owner is Component owner && owner.GetComponent<Collider>() is { } shooter && shot.GetComponent<Collider>() is { } own && own.PhysicsWorld is { } physics)
            physics.IgnoreCollision(own, shooter);
        if (shot.GetComponent<Rigidbody>() is { } body)
            body.Velocity = direction * _projectileImpulse;
        _muzzle?.Effect();
    }

    private Vector3 ShootOrigin => _shootPoint != null ? _shootPoint.Position : Transform.Position;

    private static Vector3 DirectionTo(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        return offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.Zero;
    }
}
