using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// Everything that makes one weapon differ from another, read by the one <see cref="Weapon"/> class and by the
/// content that builds its prefab: tuning, magazines, sight, the length of its arm clips, and the resource
/// paths of its model, sounds and projectile. Shared by every copy of the prefab, so it is never written at run time.
/// </summary>
public sealed class WeaponSettings
{
    /// <summary>The weapon's identity; its inventory index follows from it.</summary>
    public LootType Weapon { get; init; } = LootType.None;

    public string WeaponName { get; init; } = "";

    public WeaponCategory Category { get; init; } = WeaponCategory.None;

    /// <summary>Factor on every movement speed while held; 1 leaves them.</summary>
    public float MultiplierMovementSpeed { get; init; } = 1f;

    /// <summary>Fires while the fire input is held.</summary>
    public bool Automatic { get; init; }

    /// <summary>Each shot that leaves rounds starts a bolt cycle.</summary>
    public bool BoltAction { get; init; }

    /// <summary>Projectiles per shot, ≥ 1.</summary>
    public int ShotCount { get; init; } = 1;

    /// <summary>Half-width of the shot cone, degrees, before the aim's spread factor.</summary>
    public float Spread { get; init; } = 0.25f;

    /// <summary>Start speed of each projectile, metres per second.</summary>
    public float ProjectileImpulse { get; init; } = 400f;

    /// <summary>Rate of fire, rounds per minute, &gt; 0.</summary>
    public int RoundsPerMinutes { get; init; } = 200;

    /// <summary>Reloads round by round ("Reload Open").</summary>
    public bool CycledReload { get; init; }

    public bool CanReloadWhenFull { get; init; } = true;

    /// <summary>An emptying shot starts the automatic reload after <see cref="AutomaticReloadOnEmptyDelay"/>.</summary>
    public bool AutomaticReloadOnEmpty { get; init; }

    /// <summary>Seconds.</summary>
    public float AutomaticReloadOnEmptyDelay { get; init; } = 0.25f;

    public bool CanReloadAimed { get; init; } = true;

    /// <summary>Rounds in one magazine, ≥ 1.</summary>
    public int MagazineCapacity { get; init; } = 30;

    /// <summary>Magazine objects the weapon carries at start, ≥ 1; each is changed in turn by the automatic reload.</summary>
    public int MagazineCount { get; init; } = 1;

    /// <summary>A sight with a lens (drawn only while aiming) instead of the iron sight.</summary>
    public bool Scope { get; init; }

    /// <summary>Field-of-view factor of the world camera at full aim.</summary>
    public float FieldOfViewMultiplierAim { get; init; } = 0.9f;

    /// <summary>Spread factor while aiming.</summary>
    public float MultiplierSpread { get; init; } = 0.1f;

    /// <summary>Seconds of the arms' reload clip with rounds left and of the empty reload.</summary>
    public float ReloadSeconds { get; init; } = 1.6f;

    public float ReloadEmptySeconds { get; init; } = 2f;

    /// <summary>The model, the fire sound and the projectile prefab, as resource paths.</summary>
    public string Model { get; init; } = "";

    public string FireSound { get; init; } = "";

    public string Projectile { get; init; } = "";

    /// <summary>Where the model sits under the arms, metres, and where its muzzle is on it.</summary>
    public Vector3 HoldOffset { get; init; } = new(0.12f, -0.12f, 0.42f);

    public Vector3 Muzzle { get; init; } = new(0f, 0.04f, 0.5f);

    /// <summary>On the model, metres: where casings leave, where the left hand holds, and the magazine's box.</summary>
    public Vector3 Ejection { get; init; } = new(0.03f, 0.06f, 0.05f);

    public Vector3 GripLeft { get; init; } = new(-0.01f, -0.03f, 0.25f);

    public Vector3 MagazineCentre { get; init; } = new(0f, -0.12f, 0.05f);

    public Vector3 MagazineSize { get; init; } = new(0.03f, 0.15f, 0.05f);

    /// <summary>Where a laser sight sits on the model, shining forward; null for a weapon without one.</summary>
    public Vector3? LaserSight { get; init; }

    /// <summary>The first problem with these settings, or null when they are sound.</summary>
    public string? Problem()
    {
        if (ShotCount < 1) return $"ShotCount {ShotCount} is below 1";
        if (RoundsPerMinutes <= 0) return $"RoundsPerMinutes {RoundsPerMinutes} is not above 0";
        if (MagazineCapacity < 1) return $"MagazineCapacity {MagazineCapacity} is below 1";
        if (MagazineCount < 1) return $"MagazineCount {MagazineCount} is below 1";
        if (!(Spread >= 0f)) return $"Spread {Spread} is below 0";
        if (!(ProjectileImpulse > 0f)) return $"ProjectileImpulse {ProjectileImpulse} is not above 0";
        if (!(ReloadSeconds > 0f) || !(ReloadEmptySeconds > 0f)) return "reload clips need a length above 0 s";
        return null;
    }
}
