/*
 * Fires bullets and throws grenades on a WeaponRange to check that the runtime's pool gives used
 * copies out again in a fresh state, without allocating, and drops them with the map. Shoot and
 * Throw each follow one shot to its end and return a record of it, which the tests compare between
 * uses. A pooled object that was put away compares equal to null while its reference stays valid,
 * so "== null" means gone and Assert.Same tells whether a copy came back. Each shot must be over
 * before the next, since both helpers expect a single live projectile.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Weapons;

/// <summary>The player's rifle firing the shipped bullet through the runtime's pool at a target down the range.</summary>
public sealed class PooledShotTests
{
    private const int RifleSlot = 8;
    private const float TargetDistance = 30f;

    [Fact]
    public void TheRiflesSecondBullet_IsTheFirstOneUsedAgain_AndFliesHitsAndHurtsAsTheFirstDid_LeavingTheSameImpactPlayedFromTheStart()
    {
        using var range = new WeaponRange();
        var target = RifleAtATarget(range);

        var first = Shoot(range, target);
        // The second shot can only reuse the impact once it is back in the pool, so this waits up
        // to 180 steps for it.
        Assert.True(range.Harness.StepUntil(() => first.Impact == null, 180), "The impact was never handed back.");
        range.Seconds(1f);
        var second = Shoot(range, target);

        // Other copies made at load are waiting too, so this holds only while the pool gives out
        // the copy handed back last.
        Assert.Same(first.Bullet, second.Bullet);
        Assert.Same(first.Impact, second.Impact);
        Assert.Equal(first.Damage, second.Damage);
        // Equal damage alone would also be true of two bullets that did nothing.
        Assert.True(first.Damage > 0f, "The first bullet hurt nothing.");
        Assert.Same(range.Player, target.Attacker);
        Assert.Equal(first.Particles, second.Particles);
        // The target's sphere has radius 2, so a hit on its surface lies 2 from the centre; 2.1
        // leaves a small margin.
        Assert.True(Vector3.Distance(second.Impact.Transform.Position, target.Transform.Position) < 2.1f, "The reused impact played where the last one was.");
    }

    [Fact]
    public void TheSecondGrenadeThrown_IsTheFirstOneAgain_PushedAndGoingOffAsTheFirstDid_NotFrozenAsTheFirstWasLeft()
    {
        using var range = new WeaponRange();
        var first = Throw(range);
        var second = Throw(range);

        Assert.Same(first.Grenade, second.Grenade);
        // The tolerance is a thousandth of the first speed: at 20 m/s the second may differ by
        // 0.02.
        Assert.Equal(first.Speed, second.Speed, first.Speed * 1e-3f);
        Assert.True(first.Speed > 1f, $"The grenade left at {first.Speed} m/s.");
        Assert.Equal((1, 1), (first.Explosions, second.Explosions));
    }

    [Fact]
    public void AGrenadeThrownAgain_StartsItsTimersWithoutAllocating()
    {
        using var range = new WeaponRange();
        // Two unmeasured throws let lists and other kept storage grow, so that only the cost of a
        // repeated throw is left for the profiler.
        Throw(range);
        Throw(range);
        var profiler = new FrameProfiler { PerScript = true };
        range.Harness.Runtime.Profiler = profiler;
        var third = Throw(range);
        range.Harness.Runtime.Profiler = null;

        Assert.Equal(1, third.Explosions);
        // Its push and its arming start with the shot, its fuse in the physics step, and the timers run as routines.
        var shotSections = profiler.Allocations()
            .Where(s => s.Name is "main-thread work and starts" or "script ProjectileScript.FixedUpdate" || s.Name.StartsWith("routine ProjectileScript.", StringComparison.Ordinal))
            .ToList();
        // The check on all sections passes on an empty list; this one proves that the names still
        // match something the profiler recorded.
        Assert.Contains(shotSections, s => s.Name == "script ProjectileScript.FixedUpdate");
        // Comparing name and bytes together puts the name of the allocating section into the
        // failure message.
        Assert.All(shotSections, s => Assert.Equal((s.Name, 0.0), (s.Name, s.BytesPerFrame)));
    }

    [Fact]
    public void AGrenadeCopyNeverThrownBefore_GoesOffOnItsFirstHitWithoutAllocating()
    {
        using var range = new WeaponRange();
        // A first throw grows what the whole world keeps once (its routine list, its delayed hand-backs); that copy is
        // then held aside, so the next throw takes a copy made while the map loaded and never used.
        var warmUp = Throw(range);
        var grenade = range.Runtime.Resources.Load<SceneObject>(ProjectilePrefabs.GrenadePath)!;
        // Takes back the copy the warm-up throw just returned, which the Assert.Same below
        // confirms. While it is out of the pool the next throw cannot get it, and being inactive
        // it is not counted as a live grenade by Throw.
        var usedCopy = range.Runtime.Pool.Take(grenade, new Vector3(0f, -500f, 0f), Quaternion.Identity);
        usedCopy.SetActive(false);
        Assert.Same(warmUp.Grenade, usedCopy);

        var profiler = new FrameProfiler();
        range.Harness.Runtime.Profiler = profiler;
        var fresh = Throw(range);
        range.Harness.Runtime.Profiler = null;

        Assert.NotSame(usedCopy, fresh.Grenade);
        Assert.Equal(1, fresh.Explosions);
        // Its hit (hiding it, the blast, the removal timer) runs among the physics messages.
        var messages = Assert.Single(profiler.Allocations(), s => s.Name == "physics: messages (scripts' handlers)");
        // A blast that allocates on a copy's first use would show here, though a second use of the
        // same copy might hide it.
        Assert.Equal(0.0, messages.BytesPerFrame);
    }

    /// <summary>
    /// Grenade is already put away when this is returned, so it serves for comparing references.
    /// Speed is read two steps after the throw, and Explosions counts distinct effects.
    /// </summary>
    private readonly record struct Thrown(SceneObject Grenade, float Speed, int Explosions);

    /// <summary>One grenade from the character's hand, followed until its explosion is over and it is gone.</summary>
    private static Thrown Throw(WeaponRange range)
    {
        range.Character.Grenade();
        var grenade = Assert.Single(range.All<ProjectileScript>()).SceneObject;
        var body = grenade.GetComponent<Rigidbody>()!;
        // An earlier use ends with the grenade frozen and hidden; these checks run before any
        // step, so the reset must be done by the time it is handed out.
        Assert.False(body.IsKinematic || grenade.GetComponent<BoxCollider>()!.IsTrigger, "The grenade is still frozen from its last use.");
        Assert.True(grenade.GetComponentInChildren<MeshRenderer>()!.Enabled, "The grenade is still hidden from its last use.");
        range.Step(2);
        float speed = body.Velocity.Length();
        // An explosion stays out for many frames; keeping its object in a set counts it once.
        var explosions = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        // Goes on until the grenade is gone, an explosion has been seen and none is still playing,
        // or for 600 frames at most. Stopping earlier would leave the effect out when the next
        // throw begins.
        for (int frame = 0; frame < 600 && (grenade != null || explosions.Count == 0 || range.All<ParticleEffect>().Any(e => e.SceneObject.Name == "Explosion")); frame++)
        {
            range.Step();
            foreach (var effect in range.All<ParticleEffect>())
                if (effect.SceneObject.Name == "Explosion") explosions.Add(effect.SceneObject);
        }
        Assert.True(grenade == null, "The grenade was never put away.");
        return new Thrown(grenade!, speed, explosions.Count);
    }

    [Fact]
    public void LoadingTheMap_MakesTheShotsAndEffectsAhead_ButNotTheSteeredRocketThatTakesTheView()
    {
        using var range = new WeaponRange();
        var resources = range.Runtime.Resources;
        // Counts the copies of a prefab lying in the pool, not those in use.
        int Waiting(string path) => range.Runtime.Pool.Waiting(resources.Load<SceneObject>(path)!);

        Assert.Equal(Level.ShotCopiesAhead, Waiting(ProjectilePrefabs.BulletPath));
        Assert.Equal(Level.ShotCopiesAhead, Waiting(ProjectilePrefabs.GrenadePath));
        // A bullet's impacts get room for the fastest gun's two seconds on top; the others have the same count each.
        foreach (var effect in (string[])[ProjectilePrefabs.BloodPath, ProjectilePrefabs.SparksPath, ProjectilePrefabs.DustPath])
            Assert.True(Waiting(effect) > Level.EffectCopiesAhead, $"{effect}: {Waiting(effect)} made ahead.");
        foreach (var effect in (string[])[ProjectilePrefabs.ExplosionPath, Vorlak.DeathEffectPath])
            Assert.Equal(Level.EffectCopiesAhead, Waiting(effect));
        // A rocket made ahead could take over the view while the map loads, so none may be waiting
        // and no rocket camera may exist.
        Assert.Equal(0, Waiting(ProjectilePrefabs.ControlledRocketPath));
        Assert.Empty(range.All<ControlledRocketCamera>());
        Assert.DoesNotContain(range.All<Projectile>(), p => p.SceneObject.Name == "Bullet");
    }

    [Fact]
    public void LeavingTheMap_DropsTheCopiesItsShotsLeft_SoTheNextMapMakesItsOwn()
    {
        using var range = new WeaponRange();
        var target = RifleAtATarget(range);
        var shot = Shoot(range, target);
        var bullet = range.Runtime.Resources.Load<SceneObject>(ProjectilePrefabs.BulletPath)!;
        // The bullet has hit and gone back, so the count is again what loading made; the zero
        // after the map is destroyed is therefore a real drop.
        Assert.Equal(Level.ShotCopiesAhead, range.Runtime.Pool.Waiting(bullet));

        Map.Instance!.DestroyMap();
        range.Step();

        Assert.Equal(0, range.Runtime.Pool.Waiting(bullet));
        Assert.True(shot.Bullet == null);
        // A bullet taken now must be a new object, because the old reference belongs to the map
        // that is gone.
        Assert.NotSame(shot.Bullet, range.Runtime.Pool.Take(bullet, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void TheMuzzleFlash_GoesOutItsDurationAfterEachShot()
    {
        using var range = new WeaponRange();
        range.Equip(RifleSlot);
        var muzzle = range.Attachments.GetEquippedMuzzle()!;
        var light = muzzle.GetFlashLight()!;
        var seconds = muzzle.GetFlashLightDuration();
        // The second round shows that the flash lights and times out again after it has gone out
        // once.
        for (int shot = 0; shot < 2; shot++)
        {
            range.Character.TryToFire(ActionPhase.Started);
            range.Character.TryToFire(ActionPhase.Performed);
            range.Step();
            range.Character.TryToFire(ActionPhase.Canceled);
            Assert.True(light.Enabled, $"Shot {shot} lit no flash.");
            range.Seconds(seconds);
            Assert.False(light.Enabled, $"Shot {shot}'s flash stayed lit.");
            range.Seconds(0.5f);
        }
    }

    /// <summary>The rifle in hand and a broad target straight down the view.</summary>
    private static ProjectileTests.Dummy RifleAtATarget(WeaponRange range)
    {
        range.Equip(RifleSlot);
        var eye = range.Character.GetCameraWorld()!.Transform;
        var target = ProjectileTests.Target(range, eye.Position + eye.Forward * TargetDistance, colliders: 1);
        // Widens the sphere from the 0.3 that Target gives it, so a shot from 30 away still hits
        // if it strays a little.
        target.GetComponentInChildren<SphereCollider>()!.Radius = 2f;
        return target;
    }

    private readonly record struct Shot(SceneObject Bullet, SceneObject Impact, float Damage, int Particles);

    /// <summary>One press of the fire control, followed until the bullet has hit: what flew, what it left, and what it did.</summary>
    private static Shot Shoot(WeaponRange range, ProjectileTests.Dummy target)
    {
        // The target adds up damage over all shots, so one bullet's share is the difference from
        // this value.
        float before = target.Damage;
        range.Character.TryToFire(ActionPhase.Started);
        range.Character.TryToFire(ActionPhase.Performed);
        range.Step();
        range.Character.TryToFire(ActionPhase.Canceled);
        var bullet = Assert.Single(range.All<Projectile>()).SceneObject;
        Assert.True(range.Harness.StepUntil(() => bullet == null, 60), "The bullet never hit.");
        // The impact is read as soon as the bullet is gone, so particle counts of two shots are
        // taken at the same moment of the effect.
        var impact = Assert.Single(range.All<ParticleEffect>(), e => e.SceneObject.Name == "BloodImpact");
        return new Shot(bullet, impact.SceneObject, target.Damage - before, impact.AliveCount);
    }
}
