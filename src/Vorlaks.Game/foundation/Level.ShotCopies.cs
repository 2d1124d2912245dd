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
            MakeShotCopies(pool, weapon.prefabProjectile);
        var guns = new List<SimpleWeapon>();
        GetComponentsInChildren(true, guns);
        foreach (var gun in guns)
            MakeShotCopies(pool, gun._projectile);
        var characters = new List<Character>();
        GetComponentsInChildren(true, characters);
        foreach (var character in characters)
            MakeShotCopies(pool, character.grenadePrefab);
        MakeDeathEffectCopies();
        ServiceLocator.Find<IAudioManagerService>()?.MakeVoicesAhead(VoicesAhead);
    }

    /// <summary>A shot and what it leaves. The steered rocket takes the player's view when it wakes, so it is made only when fired.</summary>
    private static void MakeShotCopies(ObjectPool pool, SceneObject? shot)
    {
        if (shot == null)
            return;
        if (shot.GetComponent<Projectile>() is { } bullet)
        {
            foreach (var impacts in (List<SceneObject>[])[bullet.bloodImpactPrefabs, bullet.metalImpactPrefabs, bullet.dirtImpactPrefabs, bullet.concreteImpactPrefabs])
                foreach (var impact in impacts)
                    MakeEffectCopies(pool, impact);
        }
        else if (shot.GetComponent<ProjectileScript>() is { } blast && !blast.justFlyForward)
            MakeEffectCopies(pool, blast.explosionPrefab);
        else
            return;
        pool.Warm(shot, ShotCopiesAhead);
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
