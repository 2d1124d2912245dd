using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Game;
using Vorlaks.Content.Tests;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// What a bot does over and over in a match allocates nothing once it has done it once (measured on the game's
/// own thread): a vorlak's new life that the level's comeback starts, and the hits it takes, on an ordinary map and
/// on a mission map, where a hit also holds off the next one for the rest of its frame; a human's body shown again;
/// each human's first death, its ragdoll's colliders switched on for the first time; the match's first strike; a roster
/// grown in a started round crowding its zone.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class BotGarbageTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 29);

    public void Dispose() => _game.Dispose();

    private static Level Level => PlayedGame.Level;

    private static Vorlak ALivingVorlak() => Level.Vorlaks.First(v => !v.IsDead && v.SceneObject.ActiveSelf);

    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void AVorlakBroughtBack_ComesBackAndStartsItsNextLifeWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var vorlak = ALivingVorlak();
        // The first comeback, and a life after it, run everything once.
        for (var life = 1; life <= 3; life++)
        {
            vorlak.GetDamage(vorlak.Health + 1, Player.Instance);
            var profiler = new FrameProfiler { PerScript = true };
            _game.Runtime.Profiler = profiler;
            _game.StepUntil(() => vorlak.SceneObject.ActiveSelf && !vorlak.IsDead, Level.RespawnDelay + 1, "the vorlak to come back");
            _game.Runtime.Profiler = null;
            var comeback = profiler.Allocations().Where(a => a.Name == "routine Level.VorlakComeback").Sum(a => a.BytesPerFrame * profiler.Frames);
            if (life > 1)
                Assert.True(comeback == 0, $"life {life}: the vorlak's comeback and new life's start allocated {comeback:F0} B");

            var chosen = vorlak._wanderPointsChosen;
            _game.Seconds(Vorlak.WanderStartDelay + 1);
            Assert.True(vorlak._wanderPointsChosen > chosen, $"life {life}: the new life's wander did not run");
        }
    }

    [Fact]
    public void ThePlayersKills_FromTheRoundsFirstDeathOn_ScoreAndStartTheWayBackWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var player = Player.Instance!;
        var score = Saves.PlayerScore;
        var kills = Saves.PlayerHumanKills;
        // The leaderboard's sort makes its key the first time a launch sorts; that is no part of a death.
        Round.Current.UserInterface!.Leaderboard!.UpdateScore(player);
        var victims = Level.Vorlaks.Where(v => !v.IsDead && v.SceneObject.ActiveSelf).Take(3).ToList();
        for (var kill = 1; kill <= victims.Count; kill++)
        {
            var vorlak = victims[kill - 1];
            var bytes = BytesOf(() => vorlak.GetDamage(vorlak.Health + 1, player));
            Assert.True(bytes == 0, $"kill {kill}: the vorlak's death, the player's credit and the way back's start allocated {bytes} B");
            Assert.True(vorlak.IsDead, $"kill {kill}: the vorlak lives");
        }

        Assert.Equal(score + victims.Count, Saves.PlayerScore);
        Assert.Equal(kills + victims.Count * RewardAmounts.KillPoints, Saves.PlayerHumanKills);
        _game.StepUntil(() => victims.All(v => !v.IsDead && v.SceneObject.ActiveSelf), Level.RespawnDelay + 1, "the vorlaks to come back");
    }

    [Fact]
    public void ACrowdDyingAtOnce_PlaysItsDeathEffectsWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var player = Player.Instance!;
        // Three times the roster's vorlaks, added as the benchmark's larger matches add them, then made ahead for.
        var kind = Level.Vorlaks[0].Preset;
        for (var i = Level.Vorlaks.Count + Level.Humans.Count; i < 120; i++)
            Level.Vorlaks.Add(Level.SpawnVorlak(kind, Level.GetRandomMapPoint(false), i)!);
        Level.PrepareAhead();
        _game.Step();
        Round.Current.UserInterface!.Leaderboard!.UpdateScore(player);
        var crowd = Level.Vorlaks.Where(v => !v.IsDead && v.SceneObject.ActiveSelf).Take(120 / Level.BotsPerDeathEffect).ToList();

        var bytes = BytesOf(() =>
        {
            foreach (var vorlak in crowd)
                vorlak.GetDamage(vorlak.Health + 1, player);
        });
        Assert.True(bytes == 0, $"{crowd.Count} deaths in one frame allocated {bytes} B");
    }

    [Fact]
    public void ARosterGrownInItsZone_FindsAndEndsItsCrowdsTriggerPairsWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Deathmatch);
        // The humans are kept off the map, so their pickups (heard in the same handlers) stay out of it.
        foreach (var human in Level.Humans)
            human.SceneObject.SetActive(false);
        // As the benchmark's larger matches grow a started round: four times the vorlaks, spawned into their zone
        // together, then made ahead for. Their notice spheres overlap thousands of times over, more than the physics
        // world has room for as it starts, and part of the crowd's pairs end as it spreads out.
        var kind = Level.Vorlaks[0].Preset;
        var grown = 4 * Level.Vorlaks.Count;
        for (var i = Level.Vorlaks.Count; i < grown; i++)
            Level.Vorlaks.Add(Level.SpawnVorlak(kind, Level.GetRandomPointInVorlaksZone(), i)!);
        Level.PrepareAhead();

        var profiler = new FrameProfiler { PerScript = true };
        _game.Runtime.Profiler = profiler;
        _game.Seconds(10);
        _game.Runtime.Profiler = null;

        string[] pairing = ["physics: trigger collection", "physics: messages (scripts' handlers)"];
        var bytes = profiler.Allocations().Where(a => pairing.Contains(a.Name)).ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.All(pairing, section => Assert.Equal((section, 0.0), (section, bytes.GetValueOrDefault(section))));
    }

    [Fact]
    public void AVorlakChasingAgainAndAgain_KeepsItsOverlappingLeapWatchesWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        _game.Seconds(Vorlak.WanderStartDelay + 1);
        var player = Player.Instance!;
        var vorlak = ALivingVorlak();
        var agent = vorlak.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.Warp(player.RootObject.Position + new Vector3(1.5f, 0, 0)), "the vorlak could not be put by the player");

        var profiler = new FrameProfiler { PerScript = true };
        _game.Runtime.Profiler = profiler;
        // Each quarter second the vorlak loses its target for a frame and finds it again: a new chase, whose leap watch
        // runs beside the older ones, still waiting and drawing their numbers, until as many run as it was made with
        // (one waking in a frame without its target ends, and the next chase takes it again).
        var most = 0;
        for (var chase = 0; chase < 4 * Vorlak.LeapWatchesAhead && most < Vorlak.LeapWatchesAhead; chase++)
        {
            vorlak._target = null;
            _game.Step();
            vorlak._target = player;
            _game.Seconds(0.25f);
            most = Math.Max(most, vorlak.LeapWatchesRunning);
        }

        _game.Runtime.Profiler = null;
        Assert.Equal(Vorlak.LeapWatchesAhead, most);
        string[] chasing = ["routine Vorlak.WanderRoutine", "routine Vorlak.ChaseRoutine", "routine Vorlak.JumpAttackRoutine"];
        var bytes = profiler.Allocations().Where(a => chasing.Contains(a.Name)).Sum(a => a.BytesPerFrame * profiler.Frames);
        Assert.True(bytes == 0, $"the chases and their leap watches allocated {bytes:F0} B");
    }

    [Fact]
    public void TheMatchsFirstStrike_LooksForItsTargetWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var vorlak = ALivingVorlak();

        // The launch's first reach query: its list was made with the vorlaks' copies, not here.
        Assert.Equal(0, BytesOf(vorlak.HitTargetInReach));
    }

    [Fact]
    public void AVorlaksFirstLeap_StartsWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        // Another one leaps first: the launch's first leap of all makes the call that makes a leap's body once.
        ALivingVorlak().JumpAttack();
        var vorlak = Level.Vorlaks.Last(v => !v.IsDead && v.SceneObject.ActiveSelf);
        var picture = vorlak._previewRoot!;
        var start = picture.LocalPosition.Y;

        Assert.Equal(0, BytesOf(vorlak.JumpAttack));
        var highest = start;
        for (var time = 0f; time <= Vorlak.LeapSeconds + 0.2f; time += PlayedGame.Delta)
        {
            _game.Step();
            highest = MathF.Max(highest, picture.LocalPosition.Y);
        }

        Assert.Equal(start + Vorlak.LeapHeight, highest, 1);
        Assert.Equal(start, picture.LocalPosition.Y, 4);
    }

    [Fact]
    public void AHumanShownAgain_PutsItsRagdollBackWithoutGarbage()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var human = Level.Humans.First(h => !h.IsDead && h.SceneObject.ActiveSelf);
        // Its bodies come back on one by one into one island, handed whichever spare island the world gave up last.
        for (var life = 1; life <= 4; life++)
        {
            human.GetDamage(human.Health + 1, Player.Instance);
            _game.StepUntil(() => !human.SceneObject.ActiveSelf, Level.HumanBodySeconds + 1, "the body to be hidden");
            var shown = BytesOf(() => human.SceneObject.SetActive(true));
            if (life > 1)
                Assert.True(shown == 0, $"life {life}: showing the human again allocated {shown} B");
            _game.StepUntil(() => !human.IsDead, Level.RespawnDelay + 1, "the human to come back");
            _game.Seconds(2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachHumansFirstDeath_DropsItsRagdollWithoutGarbage(bool addedAfterTheStart)
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var humans = Level.Humans.Where(h => !h.IsDead && h.SceneObject.ActiveSelf).ToList();
        if (addedAfterTheStart)
        {
            // As a bigger roster is added to a started round: the level spawns them, then makes ahead what they would make.
            humans.Clear();
            for (var i = 0; i < 3; i++)
            {
                var human = Level.SpawnHuman(Level.GetRandomMapPoint(false))!;
                Level.Humans.Add(human);
                humans.Add(human);
            }
            Level.PrepareAhead();
            _game.Step();
        }

        // One after another, so every death effect is still out when the next human dies.
        foreach (var human in humans)
        {
            Assert.All(human._ragdoll, p => Assert.Empty(p.Collider!.Shapes));
            var killer = ALivingVorlak();
            var death = BytesOf(() => human.GetDamage(human.Health + 1, killer));
            Assert.True(death == 0, $"human {humans.IndexOf(human)}'s first death allocated {death} B");
            Assert.True(human.RagdollOn);
            Assert.All(human._ragdoll, p => Assert.True(p.Collider!.Enabled && p.Collider.Shapes.Count == 1, $"{p.Body.Name} fell without its collider"));
        }
    }

    [Theory]
    [InlineData(MapType.Labyrinth)]
    [InlineData(MapType.Lloydminster_Mission)]
    public void AVorlakHitAgain_TakesTheHitWithoutGarbage(MapType map)
    {
        if (map.IsMissionMap())
            _game.StartMission(map);
        else
            _game.StartRoundAsAnInvulnerablePlayer(map);
        var vorlak = ALivingVorlak();
        var player = Player.Instance!;
        vorlak.Health = 1e6f;
        vorlak.GetDamage(1, player);
        _game.Step();

        var health = vorlak.Health;
        Assert.Equal(0, BytesOf(() => vorlak.GetDamage(1, player)));
        Assert.Equal(health - 1, vorlak.Health);
        // On a mission map the second hit of a frame does not count; the next frame's does.
        vorlak.GetDamage(1, player);
        Assert.Equal(map.IsMissionMap() ? health - 1 : health - 2, vorlak.Health);
        _game.Step();
        health = vorlak.Health;
        vorlak.GetDamage(1, player);
        Assert.Equal(health - 1, vorlak.Health);
    }
}
