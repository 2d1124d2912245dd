using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// The helicopter vorlak's rocket on the sandbox, from the game's own prefab, with the physics delivering its
/// touches: it flies through vorlaks, explodes once on the first other thing it meets, hurts the first actor within
/// a metre by the victim's kind, and goes by itself after 10 s when it meets nothing. Rockets come from the runtime's pool
/// as the helicopter takes them; a burst one stays inert where it burst while its trail fades, then goes back.
/// </summary>
public sealed class HelicopterRocketTests : IDisposable
{
    private readonly SandboxField _field = new();

    public HelicopterRocketTests()
    {
        _field.Player.IsInvulnerable = false;
        Assert.True(_field.StepUntil(() => _field.Player.DamageEnabled, 10), "The spawn protection never ended.");
    }

    public void Dispose() => _field.Dispose();

    private Runtime Runtime => _field.Harness.Runtime;

    /// <summary>A vorlak standing still at the sandbox point (it waits for the player's first attack), to own the rockets.</summary>
    private Vorlak Owner() => _field.SpawnVorlak();

    /// <summary>A rocket launched as a helicopter launches one: taken from the pool, from <paramref name="from"/>, at <paramref name="aim"/>, pushed by 30.</summary>
    private HelicopterRocket Launch(Vector3 from, Vector3 aim, Vorlak owner)
    {
        var prefab = Runtime.Resources.Load<SceneObject>(Vorlak.RocketPrefabPath)!;
        var rocket = Runtime.Pool.Take(prefab, _field.Level.Transform).GetComponent<HelicopterRocket>()!;
        rocket.Transform.Position = from;
        rocket.Transform.LookAt(aim);
        rocket.GetComponent<Rigidbody>()!.AddForce(Vector3.Normalize(aim - from) * Vorlak.RocketImpulse, ForceMode.Impulse);
        rocket.Set(owner);
        return rocket;
    }

    private int Blasts()
    {
        var looks = new List<ParticleLook>();
        Runtime.FindAllOfType(looks);
        return looks.Count(l => l.Look == ParticleLook.Preset.Explosion && !l.IsDestroyed && l.SceneObject.Name.StartsWith("ExplosionEffect", StringComparison.Ordinal));
    }

    /// <summary>Somewhere on the open field, clear of the player, the props and the sandbox point.</summary>
    private static readonly Vector3 Field = new(0, 0, 20);

    private IPlayer Victim(string kind)
    {
        switch (kind)
        {
            case "player":
                _field.Player.Transform.Position = Field;
                _field.Step(2);
                return _field.Player;
            case "human":
                return _field.Level.SpawnHuman(Field)!;
            case "driver":
                var prefab = BundlePrefabCache.GetPrefab(BundleKind.Cars, "Car_Puddlejumper")!;
                var car = Runtime.Instantiate(prefab, Field, Quaternion.Identity).GetComponent<Car>()!;
                car.Transform.SetParent(_field.Level.Transform, true);
                _field.Level.Cars.Add(car.SceneObject);
                _field.Step(2);
                _field.Player.GetInCar(car);
                _field.Step(2);
                Assert.Same(car, _field.Player.CurrentCar);
                return _field.Player;
            default:
                var ally = _field.SpawnAlly();
                ally.NavMeshAgent!.Warp(Field);
                // A sandbox ally is immune until the player's first attack lets it loose.
                ally.SandboxCanMove = true;
                return ally;
        }
    }

    [Theory]
    [InlineData("player", HelicopterRocket.LocalPlayerDamage)]
    [InlineData("driver", HelicopterRocket.DriverDamage)]
    [InlineData("human", HelicopterRocket.OtherActorDamage)]
    [InlineData("ally", HelicopterRocket.OtherActorDamage)]
    public void ARocketOnAnActor_ExplodesOnce_AndHurtsItByItsKind(string kind, float damage)
    {
        var owner = Owner();
        var victim = Victim(kind);
        _field.Step(2);
        var health = victim.Health;
        var aim = kind == "driver" ? _field.Player.CurrentCar!.DriverPoint!.Position + new Vector3(0, 0.3f, 0) : victim.RootObject.Position + Vector3.UnitY;
        // From above and to one side, so that it comes down on the victim (into a car's open cabin).
        var rocket = Launch(aim + new Vector3(-3, 4, 0), aim, owner);
        Assert.Same(owner, rocket.Owner);

        Assert.True(_field.StepUntil(() => rocket.Exploded, 2), "The rocket never went off.");
        _field.Step();
        Assert.Equal(health - damage, victim.Health);
        Assert.Equal(1, Blasts());
        _field.Seconds(1);
        Assert.Equal(health - damage, victim.Health);
    }

    [Fact]
    public void ARocketBesideThePlayerAndAHuman_HurtsOnlyTheFirstOfThem()
    {
        var owner = Owner();
        _field.Player.Transform.Position = Field;
        var human = _field.Level.SpawnHuman(Field + new Vector3(0, 0, 0.8f))!;
        _field.Step(2);
        var aim = Field + new Vector3(0, 1, 0.4f);
        var rocket = Launch(aim + new Vector3(-5, 0, 0), aim, owner);

        Assert.True(_field.StepUntil(() => rocket.Exploded, 2), "The rocket never went off.");
        _field.Step();
        var hurt = (_field.Player.Health < 100 ? 1 : 0) + (human.Health < 100 ? 1 : 0);
        Assert.True(hurt == 1, $"The player has {_field.Player.Health} and the human {human.Health}.");
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void ARocketThroughAVorlak_FliesOn_AndOnTheGroundExplodes_HurtingNobody()
    {
        var owner = Owner();
        var other = _field.SpawnVorlak();
        other.ForceMoveToPoint(Field);
        _field.Step(3);
        var ground = Field + new Vector3(6, 0, 0);
        var rocket = Launch(Field + new Vector3(-4, 1.2f, 0), ground, owner);

        _field.Seconds(0.2f);
        Assert.False(rocket.Exploded, "The rocket went off at the vorlak.");
        Assert.True(_field.StepUntil(() => rocket.Exploded, 2), "The rocket never reached the ground.");
        _field.Step();
        Assert.Equal(1, Blasts());
        Assert.Equal(Vorlak.DefaultMaxHealth, other.Health);
        Assert.Equal(Player.FullHealth, _field.Player.Health);
    }

    private static List<T> Below<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(true, found);
        return found;
    }

    [Fact]
    public void ABurstRocket_StaysInertWhereItBurstWhileItsTrailFades_AndIsLaidAgainAsANewOne()
    {
        var owner = Owner();
        var ground = Field + new Vector3(6, 0, 0);
        var rocket = Launch(Field + new Vector3(0, 1.5f, 0), ground, owner);
        Assert.True(_field.StepUntil(() => rocket.Exploded, 2), "The rocket never reached the ground.");
        var burst = rocket.Transform.Position;
        var trail = rocket._trail!;
        var trailAt = trail.Transform.Position;

        // Its trail stays where it burst, no longer puffing; the rocket itself shows nothing and touches nothing.
        _field.Seconds(HelicopterRocket.TrailSeconds - 0.3f);
        Assert.False(rocket.IsDestroyed);
        Assert.True(Vector3.Distance(trailAt, trail.Transform.Position) < 0.01f && Vector3.Distance(burst, rocket.Transform.Position) < 0.01f, $"The trail moved from {trailAt} to {trail.Transform.Position}.");
        Assert.All(Below<ParticleEffect>(trail), puff => Assert.False(puff.IsPlaying));
        Assert.DoesNotContain(Below<MeshRenderer>(rocket.SceneObject), look => look.Enabled && !look.Transform.IsChildOf(trail.Transform));
        Assert.All(Below<Collider>(rocket.SceneObject), touch => Assert.False(touch.Enabled));
        _field.Seconds(0.5f);
        Assert.True(rocket.IsDestroyed, "The burst rocket was never taken back.");

        // The next one is the same copy, flying and bursting as a new rocket would.
        var again = Launch(Field + new Vector3(0, 1.5f, 0), ground, owner);
        Assert.Same(rocket, again);
        Assert.False(again.Exploded);
        Assert.True(again.GetComponent<Collider>()!.Enabled);
        Assert.Contains(Below<MeshRenderer>(again.SceneObject), look => look.Enabled && !look.Transform.IsChildOf(trail.Transform));
        Assert.Contains(Below<ParticleEffect>(trail), puff => puff.IsPlaying);
        _field.Seconds(0.1f);
        Assert.True(again.Transform.Position.X > Field.X + 0.5f, $"The rocket laid again stayed at {again.Transform.Position}.");
        Assert.True(_field.StepUntil(() => again.Exploded, 2), "The rocket laid again never reached the ground.");
        Assert.Equal(Vorlak.DefaultMaxHealth, owner.Health);
    }

    [Fact]
    public void ARocketThatMeetsNothing_IsGoneAfterTenSeconds_WithoutABlast()
    {
        var owner = Owner();
        var from = Field + new Vector3(0, 3, 0);
        var rocket = Launch(from, from + new Vector3(0, 10, 1), owner);

        _field.Seconds(HelicopterRocket.MaxFlightSeconds - 0.5f);
        Assert.False(rocket.IsDestroyed);
        Assert.False(rocket.Exploded);
        _field.Seconds(1);
        Assert.True(rocket.IsDestroyed);
        Assert.Equal(0, Blasts());
    }

    [Fact]
    public void AReleasedHelicopter_FiresAtThePlayerInRange_AndItsRocketHurtsIt()
    {
        var prefab = Runtime.Resources.Load<SceneObject>(VorlakPrefabs.HelicopterPrefabPath)!;
        var helicopter = Runtime.Instantiate(prefab, _field.Level.Transform).GetComponent<Vorlak>()!;
        helicopter.Set(Configuration.Data.Vorlaks[0], _field.Player.Transform.Position + new Vector3(0, 0, 12), 0, false);
        _field.Level.Vorlaks.Add(helicopter);
        _field.Step(2);
        _field.FirstAttack();

        Assert.True(_field.StepUntil(() => _field.Player.Health < Player.FullHealth, 6), "The helicopter never hit the player.");
        Assert.Equal(Player.FullHealth - HelicopterRocket.LocalPlayerDamage, _field.Player.Health);
        Assert.Same(_field.Player, helicopter.Target);
    }
}
