using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// What a mission does over and over allocates nothing once the map has loaded, measured by the runtime's profiler on the
/// game thread: a retried mission makes its level, player and brutes anew, so their first blows and death must be made
/// ahead too.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class MissionAllocationTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 37);

    public void Dispose() => _game.Dispose();

    private static Level Level => MissionPlay.Level;

    private static double BytesIn(FrameProfiler profiler, string section) =>
        profiler.Allocations().Where(a => a.Name == section).Sum(a => a.BytesPerFrame * profiler.Frames);

    /// <summary>The retry loads the map, its player and brutes anew; it is played up to its wave with the player open to blows.</summary>
    private void Retry(MapType map)
    {
        _game.DieAndRetry(map);
        _game.StepUntil(() => Level.WaveStarted && Player.Instance!.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the retry's wave and the end of its spawn protection");
    }

    [Theory]
    [InlineData(MapType.Lloydminster_Mission)]
    [InlineData(MapType.BigCity_Mission)]
    public void ARetriedMissionsPlayer_StruckDownByABrute_TakesItsBlowsPushesAndDeathWithoutGarbage(MapType map)
    {
        Retry(map);
        var player = Player.Instance!;
        // A later wave's brute, whose copy has never struck.
        player.IsInvulnerable = true;
        MissionPlay.KillTheLiving();
        _game.StepUntil(() => Level.SurvivedWaves == 1 && Level.Vorlaks.Any(v => v && !v.IsDead), 4, "the second wave");
        _game.Seconds(1);
        player.IsInvulnerable = false;
        var brute = Level.Vorlaks.First(v => v && !v.IsDead);
        Assert.True(brute.GetComponent<NavMeshAgent>()!.Warp(player.RootObject.Position + new Vector3(1.2f, 0, 0)), "the brute could not be put by the player");

        var profiler = new FrameProfiler { PerScript = true };
        _game.Runtime.Profiler = profiler;
        // Blows come faster than a push lasts, so the pushes of one life run beside each other.
        var blows = new List<double>();
        var health = player.Health;
        _game.StepUntil(() =>
        {
            if (player.Health < health)
                blows.Add(_game.Runtime.Time.TimeAsDouble);
            health = player.Health;
            return player.IsDead;
        }, 10, "the brute's blows to kill the player");
        _game.StepUntil(() => _game.Respawn.Opened, 4, "the death view");
        _game.Runtime.Profiler = null;

        Assert.True(blows.Count >= 2 && blows[^1] - blows[0] < Player.KnockBackSeconds * (blows.Count - 1), $"the blows came at {string.Join(", ", blows)}");
        string[] sections = ["routine Vorlak.AttackRoutine", "routine Player.KnockBackRoutine", "routine Player.DeathRoutine"];
        Assert.All(sections, section => Assert.Equal((section, 0.0), (section, BytesIn(profiler, section))));
    }

    [Fact]
    public void ABruteStartedAgainInTheFrameItWasLaid_AsATimedWaveStartsItsTopUp_MakesNoHandles()
    {
        _game.StartMission(MapType.Lloydminster_Mission);
        _game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        var preset = Level.CurrentMission()!.Value.Waves[0].VorlaksVariants[0].VorlaksVariant;
        var player = Player.Instance!.RootObject.Position;

        // Laid moving, then started again with the rest of the wave; its runs just begun stop and begin anew.
        var brute = Level.SpawnMissionBrute(preset, player + new Vector3(8, 0, 0), startMoving: true, rewriteMusic: false)!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        brute.StartMoving();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        _game.Seconds(1);
        Assert.True(brute.NavMeshAgent is { IsStopped: false }, "the brute started again does not walk");
    }
}
