using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// While the loading window is up, the runtime's pool makes the copies a match's shooting will take: the bullets,
/// rockets and grenades of every gun on the map and the impacts and explosions they leave, and the death effect.
/// The match's first shots then make nothing; a busier moment still grows the pool as it needs. The guns and gear
/// still put away make what they would make when first taken out, too.
/// </summary>
public partial class Level
{
    /// <summary>Copies made ahead: a shot that misses stays out until it lands or times out (a rifle at full rate on an open map has two dozen out), an impact or a death effect two or three seconds, so the busiest moment has about this many of each out at once.</summary>
    public const int ShotCopiesAhead = 32;
    public const int EffectCopiesAhead = 24;

    /// <summary>The player's one-shot sounds playing at once: a gun at full rate has two or three shots' sounds still ringing, and a reload or a grenade can come over them.</summary>
    public const int VoicesAhead = 4;

    private void MakeShotCopies()
    {
        if (Runtime is not { } runtime)
            return;
        var pool = runtime.Pool;
        var weapons = new List<Weapon>();
        GetComponentsInChildren(true, weapons);
        foreach (var weapon in weapons)
            MakeShotCopies(pool, weapon.prefabProjectile, ImpactCopiesAhead(weapons, weapon.prefabProjectile));
        var guns = new List<SimpleWeapon>();
        GetComponentsInChildren(true, guns);
        foreach (var gun in guns)
            MakeShotCopies(pool, gun._projectile, ImpactCopiesAhead(weapons, gun._projectile));
        var characters = new List<Character>();
        GetComponentsInChildren(true, characters);
        foreach (var character in characters)
            MakeShotCopies(pool, character.grenadePrefab, EffectCopiesAhead);
        MakeDeathEffectCopies();
        ServiceLocator.Find<IAudioManagerService>()?.MakeVoicesAhead(VoicesAhead);
    }

    /// <summary>A shot and what it leaves. The steered rocket takes the player's view when it wakes, so it is made only when fired.</summary>
    private static void MakeShotCopies(ObjectPool pool, SceneObject? shot, int impactCopies)
    {
        if (shot == null)
            return;
        if (shot.GetComponent<Projectile>() is { } bullet)
        {
            foreach (var impacts in (List<SceneObject>[])[bullet.bloodImpactPrefabs, bullet.metalImpactPrefabs, bullet.dirtImpactPrefabs, bullet.concreteImpactPrefabs])
                foreach (var impact in impacts)
                    if (impact != null)
                        pool.Warm(impact, impactCopies);
        }
        else if (shot.GetComponent<ProjectileScript>() is { } blast && !blast.justFlyForward)
            MakeEffectCopies(pool, blast.explosionPrefab);
        else
            return;
        pool.Warm(shot, ShotCopiesAhead);
    }

    /// <summary>
    /// Impacts a shot's effects may have out at once. Each stays <see cref="Projectile.ImpactEffectSeconds"/>, so the
    /// player's fastest gun firing this shot at a wall, held down or pressed as fast as it cycles, has its rounds a
    /// second times its pellets times those seconds out, and one shot more on the frame the oldest goes back (900
    /// rounds a minute: 31 impacts; the ten-pellet shotgun at 120: 50). One
    /// effect serves several surfaces (dust is dirt's and concrete's) and the bots' guns fire the same shots, so
    /// <see cref="EffectCopiesAhead"/> more are made for them. A shot no gun of the player fires gets those alone.
    /// </summary>
    private static int ImpactCopiesAhead(List<Weapon> weapons, SceneObject? shot)
    {
        int fastest = 0;
        foreach (var weapon in weapons)
        {
            if (weapon.prefabProjectile != shot)
                continue;
            var settings = weapon.settings;
            int shots = (int)MathF.Ceiling(settings.RoundsPerMinutes / 60f * Projectile.ImpactEffectSeconds) + 1;
            fastest = Math.Max(fastest, shots * settings.ShotCount);
        }
        return EffectCopiesAhead + fastest;
    }

    /// <summary>Bots a death effect is made ahead for, beyond the first <see cref="EffectCopiesAhead"/>.</summary>
    public const int BotsPerDeathEffect = 3;

    /// <summary>
    /// The death effect lasts three seconds, and a crowd's deaths within three seconds grow with the crowd: at four
    /// times the roster (156 bots) up to 32 played at once, so a level with many bots makes one for every three of them.
    /// Bots added once the level has started get theirs when it prepares ahead again.
    /// </summary>
    private void MakeDeathEffectCopies()
    {
        if (Runtime is not { } runtime || runtime.Resources.TryLoad<SceneObject>(Vorlak.DeathEffectPath) is not { } effect)
            return;
        runtime.Pool.Warm(effect, Math.Max(EffectCopiesAhead, (Vorlaks.Count + Humans.Count) / BotsPerDeathEffect));
    }

    /// <summary>
    /// What the guns and gear still put away make when first taken out (a gun's flash, a jetpack's flame), made now;
    /// twice, since what the first round makes (a flash's particles) has its own to make.
    /// </summary>
    private void MakeAhead()
    {
        var ahead = new List<IMadeAhead>();
        for (int round = 0; round < 2; round++)
        {
            ahead.Clear();
            GetComponentsInChildren(true, ahead);
            foreach (var item in ahead)
                item.MakeAhead();
        }
    }

    private static void MakeEffectCopies(ObjectPool pool, SceneObject? effect)
    {
        if (effect != null)
            pool.Warm(effect, EffectCopiesAhead);
    }
}
