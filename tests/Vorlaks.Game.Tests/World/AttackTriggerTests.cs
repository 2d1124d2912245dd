using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// The melee trigger of attack animations: the real brute prefab's lunge and a looping attack on a test controller,
/// played by the animator, with humans of the real prefab in reach; the physics answers the hit query. A lunge's log
/// lines read as they always have, and a brute's lunges after its first allocate nothing.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class AttackTriggerTests : IDisposable
{
    private static readonly Vector3 Spot = new(20, 0, 20);

    private readonly HumanScene _scene = new();

    public AttackTriggerTests() => _scene.Actors.Interface.GameStatus = GameStatus.Menu;

    public void Dispose() => _scene.Dispose();

    /// <summary>A brute that stands still and strikes only through its animation.</summary>
    private Vorlak StandingBrute(Vector3 position) => _scene.StandingVorlak(position, brute: true);

    private Human HumanInFrontOf(Vorlak brute, float sideways = 0) =>
        _scene.Spawn(brute.Transform.Position + new Vector3(sideways, 0, 1.2f));

    [Fact]
    public void TheBrutesLunge_EnteredTwice_HitsTwice()
    {
        var brute = StandingBrute(Spot);
        var human = HumanInFrontOf(brute);

        for (var lunge = 1; lunge <= 2; lunge++)
        {
            brute._animator!.SetTrigger(Vorlak.AttackTrigger);
            _scene.StepSeconds(0.8f);
            Assert.Equal(Human.FullHealth - lunge * AttackTrigger.Damage, human.Health);
        }
    }

    [Fact]
    public void TheBrutesLunge_LogsItsLinesAsEver_AndLungesAgainWithoutGarbage()
    {
        // Off the whole metre, so the strike's position prints with all its digits.
        var brute = StandingBrute(Spot + new Vector3(0.37f, 0, -0.19f));
        var human = HumanInFrontOf(brute);
        brute._animator!.SetTrigger(Vorlak.AttackTrigger);
        _scene.StepSeconds(0.8f);

        var profiler = new FrameProfiler();
        _scene.Runtime.Profiler = profiler;
        brute._animator.SetTrigger(Vorlak.AttackTrigger);
        _scene.StepSeconds(0.8f);
        _scene.Runtime.Profiler = null;
        var animation = profiler.Allocations().Single(a => a.Name == "animate: AnimationSystem").BytesPerFrame * profiler.Frames;
        Assert.True(animation == 0, $"the second lunge's animation and strike allocated {animation:F0} B");

        using var log = Log.Capture();
        brute._animator.SetTrigger(Vorlak.AttackTrigger);
        _scene.StepSeconds(0.8f);
        var model = brute._animator.SceneObject.Name;
        var point = brute.IOSAttackRoot!.Position;
        string[] expected =
        [
            $"AttackTrigger OnStateEnter {model}",
            $"{model} Check AttackTrigger OverlapSphere triggers.Length 1, pos {point}",
            $"AttackTrigger OverlapSphere triggers.Length 1, triggers[0] {human.SceneObject.Name}",
        ];
        Assert.Equal(expected, log.Entries.Select(e => e.Message).Where(m => m.Contains("AttackTrigger", StringComparison.Ordinal)));
    }

    [Fact]
    public void TwoBrutesLungingTogether_EachHitOnce()
    {
        var left = StandingBrute(Spot - new Vector3(0.4f, 0, 0));
        var right = StandingBrute(Spot + new Vector3(0.4f, 0, 0));
        var human = _scene.Spawn(Spot + new Vector3(0, 0, 1.2f));

        left._animator!.SetTrigger(Vorlak.AttackTrigger);
        right._animator!.SetTrigger(Vorlak.AttackTrigger);
        _scene.StepSeconds(0.8f);

        Assert.Equal(Human.FullHealth - 2 * AttackTrigger.Damage, human.Health);
    }

    [Fact]
    public void ALoopingAttackState_HitsOncePerEntry()
    {
        var brute = StandingBrute(Spot);
        var human = HumanInFrontOf(brute);
        var animator = LoopingAttacker(brute, PhysicsLayersOfHumans);

        _scene.StepSeconds(1.6f);
        Assert.Equal(Human.FullHealth - AttackTrigger.Damage, human.Health);

        animator.Play("Idle");
        _scene.Step(2);
        animator.Play("Attack");
        _scene.StepSeconds(0.5f);
        Assert.Equal(Human.FullHealth - 2 * AttackTrigger.Damage, human.Health);
    }

    [Fact]
    public void OnlyTheFirstColliderOfTheQuery_IsHurt_AndNeverTheAttackerItself()
    {
        var brute = StandingBrute(Spot);
        var first = HumanInFrontOf(brute, -0.3f);
        var second = HumanInFrontOf(brute, 0.3f);
        LoopingAttacker(brute, PhysicsLayersOfHumans);
        _scene.StepSeconds(0.5f);
        Assert.Equal([Human.FullHealth - AttackTrigger.Damage, Human.FullHealth], new[] { first.Health, second.Health });

        // With every layer in the query, the brute's own colliders come first: it hurts nobody, least of all itself.
        var alone = StandingBrute(Spot + new Vector3(10, 0, 0));
        var health = alone.Health;
        LoopingAttacker(alone, -1);
        _scene.StepSeconds(0.5f);
        Assert.Equal(health, alone.Health);
    }

    private const int PhysicsLayersOfHumans = 1 << HumanPrefabs.HumanLayer;

    /// <summary>An animator under <paramref name="owner"/> that loops an attack whose trigger strikes at a quarter of each loop.</summary>
    private static Animator LoopingAttacker(Vorlak owner, int layers)
    {
        var controller = new AnimatorController("Looping attack");
        var layer = new AnimatorLayer("Base") { DefaultState = "Attack" };
        var attack = new AnimatorState("Attack", new AnimationClip("Attack", 0.4f, loop: true));
        attack.Behaviours.Add(() => new AttackTrigger { AttackTime = 0.25f, DamageLayers = layers, Range = 0.9f });
        layer.AddState(attack).AddState(new AnimatorState("Idle"));
        controller.Layers.Add(layer);
        var child = new SceneObject("Attacker");
        var animator = child.AddComponent<Animator>();
        animator.Controller = controller;
        var copy = owner.Runtime!.Instantiate(child, owner.Transform);
        return copy.GetComponent<Animator>()!;
    }
}
