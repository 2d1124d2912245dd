/*
 * Spawns allies and vorlaks on a sandbox field, steps its frames and checks where the ally goes,
 * whom it targets, what its blows do and how it dies. FirstAttack is the switch for the fight:
 * until it is called an ally neither moves nor loses health, so the tests of hunting and dying
 * call it first. Distances are set with ForceMoveToPoint, measured from the ally, and decide
 * whether it has to walk, swing or hit. A vorlak that must hold its place is disabled.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>Allies spawned from the allies' bundle on a sandbox map, hunting and striking vorlaks and dying to them.</summary>
public sealed class AlliesTests : IDisposable
{
    private readonly SandboxField _field = new();

    public void Dispose() => _field.Dispose();

    private Level Level => _field.Level;

    /// <summary>
    /// xUnit calls this static method to list the cases, before a field exists, so it loads the
    /// catalogue itself. An ally added to the catalogue gets its own case with no change here.
    /// </summary>
    public static TheoryData<int> AllyKinds()
    {
        var data = new TheoryData<int>();
        foreach (var ally in Catalogue.Catalogue.Load().Configuration.Allies)
            data.Add(ally.StoreId);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllyKinds))]
    public void EveryAllyOfTheCatalogue_SpawnsFromTheBundle_InFrontOfThePlayer_OnTheFloor(int id)
    {
        var ally = _field.SpawnAlly(id);
        _field.Step(2);

        // An instantiated copy carries "(Clone)" after the prefab's name; without it the name must
        // be the bundle's format filled with the id.
        Assert.Equal(string.Format(Level.AlliesPrefabFormat, id), ally.SceneObject.Name.Replace("(Clone)", ""));
        Assert.Same(Level.Transform, ally.Transform.Parent);
        Assert.Contains(ally, Level.Allies);
        Assert.Equal(PlayerType.Human, ally.PlayerType);
        Assert.Equal(Allies.FullHealth, ally.Health);
        Assert.True(ally.NavMeshAgent!.IsOnNavMesh, "The ally stands off the navigation mesh.");
        Assert.InRange(Vector3.Distance(ally.Transform.Position, _field.Player.Transform.Position), 2, 40);
        var animator = ally.SceneObject.GetComponentInChildren<Animator>()!;
        // Parameters are looked up by name, so each ally's own animator has to define all four of
        // them.
        foreach (var parameter in new[] { Allies.MoveParameter, Allies.AttackTrigger, Allies.HitTrigger, Allies.DeathTrigger })
            Assert.True(animator.HasParameter(parameter), $"The ally's animator has no \"{parameter}\".");
        Assert.NotNull(ally.AttackRoot);
    }

    [Fact]
    public void BeforeThePlayersFirstAttack_AnAllyStandsStill_AndIgnoresDamage()
    {
        var ally = _field.SpawnAlly();
        var vorlak = _field.SpawnVorlak();
        // Gives the ally something to hunt eight metres away, so that its standing still can only
        // come from the missing first attack.
        vorlak.ForceMoveToPoint(ally.Transform.Position + new Vector3(8, 0, 0));
        var start = ally.Transform.Position;
        _field.Seconds(3);

        Assert.False(ally.SandboxCanMove);
        // Five centimetres leave room for settling on the floor but not for a step.
        Assert.True(Vector3.Distance(start, ally.Transform.Position) < 0.05f, "The ally walked before the first attack.");
        ally.GetDamage(100, vorlak);
        Assert.Equal(Allies.FullHealth, ally.Health);
    }

    [Fact]
    public void AnAllySpawnedAfterTheVorlaksWereReleased_MovesAtOnce()
    {
        _field.SpawnVorlak();
        // Comes before the spawn on purpose: the ally was not there when the attack released the
        // others, and must learn of it when it appears.
        _field.FirstAttack();
        var ally = _field.SpawnAlly();
        _field.Step();
        Assert.True(ally.SandboxCanMove);
    }

    [Fact]
    public void WithNoVorlak_AReleasedAllyKeepsWaiting_AndStandsStill()
    {
        var ally = _field.SpawnAlly();
        _field.FirstAttack();
        var start = ally.Transform.Position;
        _field.Seconds(3);

        Assert.True(ally.SandboxCanMove);
        Assert.Null(ally.Target);
        Assert.True(Vector3.Distance(start, ally.Transform.Position) < 0.05f, "The ally walked with nothing to hunt.");
    }

    [Fact]
    public void AReleasedAlly_ChasesAVorlak_AndItsSwingHurtsIt()
    {
        var ally = _field.SpawnAlly();
        var vorlak = _field.SpawnVorlak();
        vorlak.ForceMoveToPoint(ally.Transform.Position + new Vector3(10, 0, 0));
        _field.Step(2);
        _field.FirstAttack();
        // The vorlak stands where it is, so the ally must walk to it.
        vorlak.SceneObject.GetComponent<Vorlak>()!.Enabled = false;
        // The agent could still carry the vorlak along a path it already had, so it is switched
        // off as well as the script.
        vorlak.NavMeshAgent!.Enabled = false;

        var start = Vector3.Distance(ally.Transform.Position, vorlak.Transform.Position);
        // The wait ends on the first frame with lost health, so the check for the exact damage
        // below sees a single blow.
        Assert.True(_field.StepUntil(() => vorlak.Health < vorlak.MaxHealth, 20), "The ally never hurt the vorlak.");
        Assert.Same(vorlak, ally.Target);
        // They start about ten metres apart, so the ally must have closed at least five of them
        // before the blow.
        Assert.True(Vector3.Distance(ally.Transform.Position, vorlak.Transform.Position) < start - 5, "The ally struck without walking to the vorlak.");
        Assert.Equal(vorlak.MaxHealth - AttackTrigger.Damage, vorlak.Health);
    }

    [Fact]
    public void AVorlakThirteenMetresAway_DrawsASwingThatStopsTheAlly_ButTheBlowDoesNotReachIt()
    {
        var ally = _field.SpawnAlly();
        var vorlak = _field.SpawnVorlak();
        // Thirteen metres is near enough to set off a swing but too far for the blow to land.
        vorlak.ForceMoveToPoint(ally.Transform.Position + new Vector3(13, 0, 0));
        _field.Step(2);
        vorlak.Enabled = false;
        _field.FirstAttack();
        var animator = ally.SceneObject.GetComponentInChildren<Animator>()!;

        Assert.True(_field.StepUntil(() => animator.GetCurrentStateInfo(0).IsName("Attack"), 1), "The ally never swung.");
        Assert.True(ally.NavMeshAgent!.IsStopped);
        // Gives the swing time to land its blow, so that full health afterwards means a miss and
        // not a check made too early.
        _field.Seconds(0.8f);
        Assert.Equal(vorlak.MaxHealth, vorlak.Health);
    }

    [Fact]
    public void AHitForAHundred_LeavesThreeHundredAndPlaysHit_AndTheFourthKillsTheAlly_WhichIsRemovedASecondLater()
    {
        var ally = _field.SpawnAlly();
        var vorlak = _field.SpawnVorlak();
        // Needed before any damage, since an ally ignores hits until the first attack.
        _field.FirstAttack();
        var animator = ally.SceneObject.GetComponentInChildren<Animator>()!;

        ally.GetDamage(100, vorlak);
        Assert.Equal(300, ally.Health);
        // The trigger needs a few frames before the animator has moved into the state; the six
        // steps before the "Death" check are there for the same reason.
        _field.Step(4);
        Assert.Equal("Hit", animator.GetCurrentStateInfo(0).Name);

        // Takes the remaining health from 300 to 200, 100 and 0, so the last of the three is the
        // fourth hit.
        for (var i = 0; i < 3; i++)
            ally.GetDamage(100, vorlak);
        Assert.True(ally.IsDead);
        Assert.False(ally.Enabled);
        Assert.False(ally.NavMeshAgent!.Enabled);
        // Killing an ally gives the vorlak no score.
        Assert.Equal(0, vorlak.PlayerInfo.Score);
        _field.Step(6);
        Assert.Equal("Death", animator.GetCurrentStateInfo(0).Name);
        Assert.Contains(ally, Level.Allies);

        // Kept now because the ally is about to be removed, and the test still has to ask whether
        // its object was destroyed.
        var gone = ally.SceneObject;
        _field.Seconds(1.1f);
        Assert.DoesNotContain(ally, Level.Allies);
        Assert.True(gone.IsDestroyed);

        // A late blow on a removed ally must neither throw nor bring its health back above zero.
        ally.GetDamage(100, vorlak);
        Assert.True(ally.Health <= 0);
    }

    [Fact]
    public void AnAllyAndAVorlakFightingOnTheSandbox_TheVorlaksStrikesKillTheAlly()
    {
        var ally = _field.SpawnAlly();
        var vorlak = _field.SpawnVorlak();
        vorlak.ForceMoveToPoint(ally.Transform.Position + new Vector3(6, 0, 0));
        _field.FirstAttack();

        // The message is built after the wait has ended, so it shows the health left at the
        // timeout.
        Assert.True(_field.StepUntil(() => ally.IsDead, 60), $"The ally is still standing with {ally.Health} health.");
        Assert.True(_field.StepUntil(() => !Level.Allies.Contains(ally), 2));
    }

    [Fact]
    public void AnAllyStoppedBesideAVorlakThatIsDestroyed_WalksAgainToTheNext()
    {
        var ally = _field.SpawnAlly();
        var first = _field.SpawnVorlak();
        first.ForceMoveToPoint(ally.Transform.Position + new Vector3(0.9f, 0, 0));
        // The swing is recognised by its log message, so the capture must start before the attack
        // that releases the ally, and the test depends on how that message begins.
        using var log = Log.Capture();
        _field.FirstAttack();
        first.Enabled = false;
        Assert.True(_field.StepUntil(() => ReferenceEquals(ally.Target, first) && log.Entries.Any(e => e.Message.StartsWith("!!!!!Ally Attack", StringComparison.Ordinal)), 5),
            "The ally never swung at the first vorlak.");
        // Just after the swing, in the pause before the next one: the ally stands in reach, stopped.
        _field.Seconds(Allies.AttackSeconds);
        _field.Step();
        Assert.True(ally.NavMeshAgent!.IsStopped);

        // Spawned only now, so that the ally could not have chosen it while the first vorlak stood
        // beside it.
        var second = _field.SpawnVorlak();
        second.Enabled = false;
        // Beyond the attack range, so no swing sets the ally going.
        second.ForceMoveToPoint(ally.Transform.Position + new Vector3(-16, 0, 0));
        // Taken off the level's list as well as destroyed: the ally is left holding a target that
        // no longer exists, and its next search can find only the second vorlak.
        Level.Vorlaks.Remove(first);
        _field.Harness.Runtime.Destroy(first.SceneObject);
        var start = ally.Transform.Position;

        Assert.True(_field.StepUntil(() => Vector3.Distance(start, ally.Transform.Position) > 3, 10), "The ally stayed where its target vanished.");
        Assert.Same(second, ally.Target);
    }
}
