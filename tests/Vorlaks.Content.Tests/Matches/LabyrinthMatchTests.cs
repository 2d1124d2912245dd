/*
 * Plays a headless Labyrinth round at 30 steps a second and checks how vorlaks wander, hunt and
 * come back. The constructor builds a seeded harness and has LabyrinthRound load the map into it;
 * xUnit makes a new instance for each test, so no test sees another's round. Time moves only when
 * a test steps the harness, frame by frame in the hunt and through Seconds elsewhere.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A whole Labyrinth match, headless, with the shipped catalogue, map, prefabs and art.</summary>
public sealed class LabyrinthMatchTests : IDisposable
{
    private const float Delta = 1 / 30f;

    private readonly SceneHarness _harness;

    public LabyrinthMatchTests()
    {
        // Statics outlive a test instance, so they are cleared before the scene is built on them,
        // and again once the harness is gone.
        GameStatics.ResetForTests();
        _harness = new SceneHarness(seed: 3);
        Level = LabyrinthRound.Load(_harness, Delta);
        Player = Player.Instance!;
    }

    private Level Level { get; }
    private Player Player { get; }

    public void Dispose()
    {
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    /// <summary>
    /// Rounds up to whole frames: 12 s is 360 steps, 0.05 s is 2.
    /// </summary>
    private void Seconds(float seconds) => _harness.Step((int)MathF.Ceiling(seconds / Delta), Delta);

    [Fact]
    public void Vorlaks_Wander_NoticeAndChaseThePlayer_AndStrikeIt()
    {
        Assert.Equal(LevelRosterCount(), Level.Vorlaks.Count);
        var health = Player.Health;
        Vorlak? hunter = null;
        var noticedAt = Vector3.Zero;
        var closest = float.MaxValue;
        // The wandering itself: Vorlaks_WanderAwayFromTheirSpawns; the hunt may end before the vorlaks have gone far.
        for (var frame = 0; frame < 120 / Delta && Player.Health >= health; frame++)
        {
            _harness.Step(1, Delta);
            // Only the first vorlak to target the player is followed, with its position at that
            // moment as the yardstick for closing in.
            if (hunter is null && Level.Vorlaks.FirstOrDefault(v => ReferenceEquals(v.Target, Player)) is { } noticing)
            {
                hunter = noticing;
                noticedAt = hunter.Transform.Position;
            }

            if (hunter != null)
                closest = MathF.Min(closest, Vector3.Distance(hunter.Transform.Position, Player.Transform.Position));
        }

        Assert.True(hunter != null, "No vorlak noticed the player.");
        Assert.True(Player.Health < health, "No vorlak struck the player.");
        Assert.True(closest < Vector3.Distance(noticedAt, Player.Transform.Position) || closest < 1.5f, "The vorlak that noticed the player did not close in.");
    }

    [Fact]
    public void Vorlaks_WanderAwayFromTheirSpawns()
    {
        var starts = Level.Vorlaks.Select(v => v.Transform.Position).ToArray();
        // Twelve seconds among hunting vorlaks must not end in the player's death.
        Player.IsInvulnerable = true;
        Seconds(12);

        // Measured in a straight line from the spawn, so a walk that circles back does not count.
        // The required half rounds down: 2 of 5 would do.
        var wandered = Level.Vorlaks.Where((v, i) => Vector3.Distance(v.Transform.Position, starts[i]) > 3).Count();
        Assert.True(wandered >= Level.Vorlaks.Count / 2, $"Only {wandered} of {Level.Vorlaks.Count} vorlaks walked away from their spawn.");
    }

    [Fact]
    public void VorlaksKilledByThePlayer_ComeBackAfterTheRespawnTime()
    {
        var victims = Level.Vorlaks.Take(3).ToList();
        foreach (var vorlak in victims)
            vorlak.GetDamage(100, Player);

        Assert.All(victims, v => Assert.False(v.SceneObject.ActiveSelf));
        Assert.Equal(3, Saves.PlayerScore);
        Assert.Equal(3, Player.PlayerInfo.Score);

        // Brackets the respawn: still dead half a second before it is due, back half a second
        // after.
        Seconds(Configuration.Data.VorlakRespawnTime - 0.5f);
        Assert.All(victims, v => Assert.True(v.IsDead));
        Seconds(1);
        Assert.All(victims, v =>
        {
            Assert.True(v.SceneObject.ActiveSelf);
            Assert.Equal(100, v.Health);
            Assert.Contains(v, Level.Vorlaks);
        });

        // Back on their feet, they walk again.
        var positions = victims.Select(v => v.Transform.Position).ToArray();
        Seconds(10);
        Assert.Contains(victims, v => Vector3.Distance(v.Transform.Position, positions[victims.IndexOf(v)]) > 2);
    }

    private static int LevelRosterCount() => LevelRoster.Counts(Level.GameType.Normal, PlayerType.Human).Vorlaks;
}
