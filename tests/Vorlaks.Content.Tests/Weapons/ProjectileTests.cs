/*
 * Launches single projectiles high above the yard, where only the walls and targets a test adds
 * are in their way, and checks flight, damage, blasts and steering. Fire creates a copy straight
 * from the prefab and launches it; two tests only instantiate theirs, because the push starts
 * without a launch. Target builds a Dummy actor that records damage, and CountExplosions steps the
 * world while collecting the blasts it sees. Walls, targets and changed settings have to be in
 * place before the steps that carry the projectile to them.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Weapons;

/// <summary>The shipped bullet, rocket and grenade prefabs flying over the test yard, well above its crates.</summary>
public sealed class ProjectileTests
{
    private static readonly Vector3 Sky = new(0, 40, 0);

    [Theory]
    [InlineData(400f, 0.05f)]
    [InlineData(1000f, 0.05f)]
    public void FastBullet_StopsAtAThinWall_AndLeavesItsImpact(float speed, float thickness)
    {
        using var range = new WeaponRange();
        range.Wall(Sky + new Vector3(0, 0, 10), new Vector3(4, 4, thickness), Projectile.ConcreteTag);
        var bullet = Fire(range, ProjectilePrefabs.BulletPath, Sky, speed);
        float farthest = 0;
        for (int i = 0; i < 30 && bullet != null; i++)
        {
            range.Step();
            // The step may have removed the bullet, so it is tested again before its position is
            // read.
            if (bullet != null) farthest = MathF.Max(farthest, bullet.Transform.Position.Z);
        }
        Assert.True(bullet == null, "The bullet is still flying.");
        Assert.True(farthest <= 10f, $"The bullet reached z = {farthest} behind the wall's face.");
        Assert.Contains(range.All<ParticleEffect>(), e => e.SceneObject.Name.Contains("Impact"));
    }

    [Theory]
    [InlineData(1f, true, 20f)]
    [InlineData(5f, true, 100f)]
    [InlineData(1f, false, 20f)]
    public void Bullet_HurtsTheActorAboveAVorlakCollider_ByTheDamageSizeTimesItsFactor(float factor, bool shooter, float damage)
    {
        using var range = new WeaponRange();
        var target = Target(range, Sky + new Vector3(0, 0, 8), colliders: 1);
        var bullet = Fire(range, ProjectilePrefabs.BulletPath, Sky, 400f);
        var projectile = bullet.GetComponent<Projectile>()!;
        // Set after the launch but before the first step, in time for the hit. The base damage is
        // 20, so a factor of 5 gives 100.
        projectile.DamageMult = factor;
        // Without a shooter the damage stays 20, but the target is told of no attacker.
        if (!shooter) projectile.FromPlayer = null;
        range.Seconds(0.2f);
        Assert.Equal(damage, target.Damage);
        Assert.Same(shooter ? range.Player : null, target.Attacker);
    }

    [Fact]
    public void Bullet_IntoNothing_IsGoneAfterItsLifetime()
    {
        using var range = new WeaponRange();
        var bullet = Fire(range, ProjectilePrefabs.BulletPath, Sky, 10f);
        float lifetime = bullet.GetComponent<Projectile>()!.destroyAfter;
        // Looks 0.1 s before the end of the lifetime and 0.1 s after it, so dying early fails as
        // well as dying late.
        range.Seconds(lifetime - 0.1f);
        Assert.True(bullet != null);
        range.Seconds(0.2f);
        Assert.True(bullet == null);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Rocket_TouchingSomethingBeforeItArms_DoesNotExplode_UnlessItMayAtStart(bool canExplodeOnStart, int explosions)
    {
        using var range = new WeaponRange();
        // The near face is 0.6 - 0.1 = 0.5 ahead, which a rocket at 5 units a second covers in 0.1
        // s or less, before it arms.
        range.Wall(Sky + new Vector3(0, 0, 0.6f), new Vector3(2, 2, 0.2f));
        var rocket = Fire(range, ProjectilePrefabs.RocketPath, Sky, 5f, r => r.GetComponent<ProjectileScript>()!._canExplodeOnStart = canExplodeOnStart);
        Assert.Equal(explosions, CountExplosions(range, 0.6f));
    }

    [Theory]
    [InlineData(ProjectilePrefabs.RocketPath)]
    [InlineData(ProjectilePrefabs.GrenadePath)]
    public void RocketAndGrenade_ArePushedOnceAsAForceOverOneStep_NotAsAnImpulse(string path)
    {
        using var range = new WeaponRange();
        var shot = range.Runtime.Instantiate(range.Runtime.Resources.Load<SceneObject>(path)!, Sky, Quaternion.Identity);
        var script = shot.GetComponent<ProjectileScript>()!;
        var body = shot.GetComponent<Rigidbody>()!;
        float push = script.useConstantForce ? script.constantForceSpeed : script.force;
        // A force acting for one step changes speed by force × step / mass. An impulse would give
        // force / mass, which for a step of 0.02 s is 50 times as much.
        float expected = push * range.Runtime.Time.FixedDeltaTime / body.Mass;

        Assert.True(range.Harness.StepUntil(() => body.Velocity.Z > 0f, 10), "Nothing pushed it.");
        Assert.Equal(expected, body.Velocity.Z, expected * 0.01f);
        // The same speed 0.2 s later shows that the push is not repeated, even for a script that
        // uses constantForceSpeed.
        range.Seconds(0.2f);
        Assert.Equal(expected, body.Velocity.Z, expected * 0.01f);
    }

    [Fact]
    public void Rocket_IntoAWall_DetonatesOnce_HurtingEachVorlakColliderAndPushingBodies()
    {
        using var range = new WeaponRange();
        range.Wall(Sky + new Vector3(0, 0, 6), new Vector3(4, 4, 0.5f));
        // Stands 3 to the side of the flight line, so the rocket passes it and only the blast at
        // the wall can hurt it.
        var target = Target(range, Sky + new Vector3(3, 0, 4), colliders: 2);
        var crate = range.Runtime.CreateObject("Crate");
        crate.Transform.Position = Sky + new Vector3(-2, 0, 4);
        crate.AddComponent<BoxCollider>().Size = Vector3.One * 0.5f;
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = 5f;
        // With gravity off and the crate left of the line, the blast is what moves it, and it must
        // move it toward negative X.
        body.UseGravity = false;

        Fire(range, ProjectilePrefabs.RocketPath, Sky, 30f);
        Assert.Equal(1, CountExplosions(range, 1f));
        // Each of the two colliders passes on 20 × 5 = 100 to the same actor, 200 together.
        Assert.Equal(2 * 20f * 5f, target.Damage);
        Assert.True(body.Velocity.X < -0.5f, $"The blast pushed the crate at {body.Velocity}.");
    }

    [Fact]
    public void Grenade_LandingBeforeItsFuse_ExplodesOnContact_AndItsFuseAddsNoSecondExplosion()
    {
        using var range = new WeaponRange();
        range.Wall(Sky + new Vector3(0, -1.5f, 0), new Vector3(10, 0.5f, 10));
        var grenade = range.Runtime.Instantiate(range.Runtime.Resources.Load<SceneObject>(ProjectilePrefabs.GrenadePath)!, Sky, Rotations.Euler(30, 0, 0));
        var script = grenade.GetComponent<ProjectileScript>()!;
        // Counting runs a second past the fuse time, so a fuse still going after the contact blast
        // would show up as a second explosion.
        Assert.Equal(1, CountExplosions(range, script.explodeAfter + 1f));
        Assert.True(grenade == null, "The grenade was not removed.");
    }

    [Theory]
    // look delta (pixels, y up) over 0.1 s: which way the nose goes
    [InlineData(10f, 0f, 1f, 0f)]
    [InlineData(-10f, 0f, -1f, 0f)]
    [InlineData(0f, 10f, 0f, 1f)]
    [InlineData(0f, -10f, 0f, -1f)]
    public void SteerableRocket_TurnsTenDegreesPerPixelSecond_TowardTheSwipe(float dx, float dy, float right, float up)
    {
        // 10 pixels × 0.1 s × 10 degrees gives a turn of 10 degrees, so the nose moves sin 10° =
        // 0.174 sideways or up. The roll must stay zero, or the view would tilt.
        var turned = ProjectileScript.Steer(Quaternion.Identity, new Vector2(dx, dy), 0.1f);
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        float expected = MathF.Sin(10f * Maths.Deg2Rad);
        Assert.Equal(expected * right, forward.X, 3);
        Assert.Equal(expected * up, forward.Y, 3);
        Assert.Equal(0f, Rotations.ToEuler(turned).Z, 3);
    }

    [Theory]
    // what happens while it flies: nothing, the player dies, the round ends
    [InlineData("", true)]
    [InlineData("dies", false)]
    [InlineData("round over", false)]
    public void SteerableRocket_TakesTheViewUntilItHits_ThenGivesTheHandsBackOnlyToALivingPlayerInARunningRound(string meanwhile, bool handsBack)
    {
        using var range = new WeaponRange();
        var hands = range.Player._handsView[0];
        range.Wall(Sky + new Vector3(0, 0, 6), new Vector3(6, 6, 0.5f));
        // The launch speed is 0, yet the rocket has to reach the wall, so it must be driven by
        // something other than the launch.
        var rocket = Fire(range, ProjectilePrefabs.ControlledRocketPath, Sky, 0f);
        range.Step();
        Assert.True(range.Character.LockRotate);
        Assert.False(hands.ActiveSelf);
        Assert.NotNull(range.All<ControlledRocketCamera>().SingleOrDefault());
        // Changed only after the rocket has taken the view, so it is the return that meets a dead
        // player or an ended round.
        if (meanwhile == "dies") range.Player.Health = 0;
        if (meanwhile == "round over") Interface.Instance!.GameStatus = GameStatus.RoundEnd;

        Assert.True(range.Harness.StepUntil(() => rocket == null, 120), "The rocket never hit the wall.");
        range.Step(2);
        Assert.Empty(range.All<ControlledRocketCamera>());
        // The camera goes and turning is unlocked in all three cases; only the hands depend on
        // what happened meanwhile.
        Assert.False(range.Character.LockRotate);
        Assert.Equal(handsBack, hands.ActiveSelf);
    }

    private static SceneObject Fire(WeaponRange range, string path, Vector3 from, float speed, Action<SceneObject>? prepare = null)
    {
        var prefab = range.Runtime.Resources.Load<SceneObject>(path)!;
        var shot = range.Runtime.Instantiate(prefab, from, Quaternion.Identity);
        // Runs between creation and launch, for settings that must be in place when the projectile
        // starts.
        prepare?.Invoke(shot);
        Weapon.Launch(shot, range.Player, speed);
        return shot;
    }

    /// <summary>Explosion effects seen while stepping <paramref name="seconds"/>.</summary>
    private static int CountExplosions(WeaponRange range, float seconds)
    {
        // The same effect is met on many frames, so objects are collected instead of sightings;
        // 0.6 s is 36 frames.
        var seen = new HashSet<SceneObject>();
        for (int i = 0; i < seconds * 60; i++)
        {
            range.Step();
            foreach (var effect in range.All<ParticleEffect>())
                if (effect.SceneObject.Name.StartsWith("Explosion", StringComparison.Ordinal)) seen.Add(effect.SceneObject);
        }
        return seen.Count;
    }

    internal static Dummy Target(WeaponRange range, Vector3 at, int colliders)
    {
        // The actor sits on a root without a collider and the tagged spheres are its children, so
        // a hit has to look upward to find who is hurt.
        var root = range.Runtime.CreateObject("Dummy");
        root.Transform.Position = at;
        var dummy = root.AddComponent<Dummy>();
        for (int i = 0; i < colliders; i++)
        {
            var part = range.Runtime.CreateObject("Part " + i, root.Transform);
            part.Tag = Vorlak.VorlakTag;
            // Spheres of radius 0.3 placed 0.6 apart just touch without overlapping.
            part.Transform.LocalPosition = new Vector3(0, i * 0.6f, 0);
            part.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        return dummy;
    }

    /// <summary>An actor that only adds up the damage it is dealt.</summary>
    internal sealed class Dummy : Behaviour, IPlayer
    {
        public float Damage;
        public IPlayer? Attacker;
        public Transform RootObject => Transform;
        public NavMeshAgent? NavMeshAgent => null;
        public float Health { get; set; } = 1000;
        public bool IsDead => Health <= 0;
        public PlayerType PlayerType { get; set; } = PlayerType.Vorlak;
        public PlayerInfo PlayerInfo { get; set; } = new();
        public void Death() { }
        public void GetDamage(float amount, IPlayer? attacker)
        {
            // Health is left alone, so the dummy stays alive at 1000 and each hit is added in
            // full. Attacker holds whoever hit last.
            Damage += amount;
            Attacker = attacker;
        }
        public void PickUpLoot(LootType type) { }
    }
}
