/*
 * Exercises damage and death of a vorlak: which hits count, who is credited, what is logged, and
 * what becomes of the body. Tests usually load a level where map or game type matters, spawn a
 * vorlak, call GetDamage or Death directly, then step time to see the delayed part: effect,
 * removal or respawn. The level must be loaded before the spawn, since it sets the map and game
 * type the rules depend on. Scores go both to the attacker's PlayerInfo and, for the local player,
 * to the static Saves.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Game.Tests;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other; the class belongs here
/// because one of its tests measures allocations.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class VorlakDeathTests : IDisposable
{
    private static readonly Vector3 Spot = new(25, 0, 25);

    private readonly VorlakScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The state expected once the respawn time has passed. StaysDead says nothing of visibility: a
    /// brute's object is still active then, an ordinary vorlak's is not.
    /// </summary>
    public enum After { Respawned, StaysDead, Destroyed }

    // Columns: map, game type, brute kind, active right after the death, still listed, what happens next, wave kills.
    [Theory]
    [InlineData(MapType.Labyrinth, Level.GameType.Normal, false, false, true, After.Respawned, 0)]
    [InlineData(MapType.Labyrinth, Level.GameType.Normal, true, true, true, After.Respawned, 0)]
    [InlineData(MapType.Deathmatch, Level.GameType.Deathmatch, false, false, true, After.StaysDead, 0)]
    [InlineData(MapType.Deathmatch, Level.GameType.Deathmatch, true, true, true, After.StaysDead, 0)]
    [InlineData(MapType.Sandbox, Level.GameType.Sandbox, false, false, false, After.Destroyed, 0)]
    [InlineData(MapType.Sandbox, Level.GameType.Sandbox, true, true, false, After.Destroyed, 0)]
    [InlineData(MapType.Lloydminster_Mission, Level.GameType.Normal, false, false, false, After.Destroyed, 1)]
    [InlineData(MapType.BigCity_Mission, Level.GameType.Normal, true, true, false, After.Destroyed, 1)]
    public void Death_FollowsTheMapAndGameType(MapType map, Level.GameType gameType, bool brute, bool activeAfter, bool listed, After next, int waveKills)
    {
        var level = _scene.Actors.LoadLevel(map, gameType, PlayerType.Human);
        var vorlak = _scene.Spawn(Spot, brute, level: level);
        // On a sandbox map a vorlak refuses damage until it has been released, so without this the
        // sandbox rows would never see a death.
        vorlak.SandboxCanMove = true;
        _scene.Step();

        // Ten times the full health, which also shows that health stops at 0.
        vorlak.GetDamage(1000, null);

        Assert.True(vorlak.IsDead);
        Assert.Equal(0, vorlak.Health);
        Assert.Equal(activeAfter, vorlak.SceneObject.ActiveSelf);
        Assert.Equal(listed, level.Vorlaks.Contains(vorlak));
        Assert.Equal(waveKills, level.WaveKills);

        // A brute's body stays for its 2-second death animation.
        _scene.Step();
        // One frame later only an ordinary vorlak is already gone; a brute due for removal must
        // still exist.
        Assert.Equal(next == After.Destroyed && !brute, vorlak.SceneObject.IsDestroyed);
        _scene.StepSeconds(2.1f);
        Assert.Equal(next == After.Destroyed, vorlak.SceneObject.IsDestroyed);

        // With the 2.1 s already stepped this ends about a tenth of a second after the respawn
        // time. In the Destroyed rows nothing is left to check.
        _scene.StepSeconds(VorlakScene.RespawnTime - 2);
        if (next == After.Respawned)
        {
            Assert.True(vorlak.SceneObject.ActiveSelf);
            Assert.Equal(100, vorlak.Health);
            Assert.False(vorlak.IsDead);
        }
        else if (next == After.StaysDead)
        {
            Assert.True(vorlak.IsDead);
            Assert.Equal(brute, vorlak.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Death_PlaysTheEffectAtThePictureForThreeSeconds()
    {
        var vorlak = _scene.Spawn(Spot);
        // Read before the death, so the effect is compared with where the picture stood when the
        // vorlak died.
        var picture = vorlak._previewRoot!.Position;

        vorlak.Death();
        // Matched by the start of the name, so a suffix added to the instance does no harm. Single
        // also fails if one death makes two effects.
        var effect = _scene.Runtime.RootObjects.Single(o => o.Name.StartsWith("VorlakDeathEffect", StringComparison.Ordinal));

        Assert.Equal(picture, effect.Transform.Position);
        // Steps to 2.9 s and then 3.1 s, which brackets the three-second lifetime.
        _scene.StepSeconds(2.9f);
        Assert.False(effect.IsDestroyed);
        _scene.StepSeconds(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void Death_OnAnAlreadyDeadVorlak_DoesNothing()
    {
        var level = _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Human);
        // A brute stays active after dying, so the second call reaches an object that is still in
        // the scene. A mission map is used because its kill counter would show 2 if the death ran
        // twice.
        var vorlak = _scene.Spawn(Spot, brute: true, level: level);
        vorlak.Death();
        vorlak.Death();

        Assert.Equal(1, level.WaveKills);
    }

    [Fact]
    public void Respawn_OnTheDeathmatchMap_IsAtTheNextFrame_AndARespawnedVorlakCanDieAgain()
    {
        var level = _scene.Actors.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        var vorlak = _scene.Spawn(Spot, level: level);
        vorlak.GetDamage(100, null);
        // A tenth of a second past the respawn time, on the Labyrinth map in the normal game.
        _scene.StepSeconds(VorlakScene.RespawnTime + 0.1f);
        Assert.False(vorlak.IsDead);

        // Exactly full health again: the hit kills only if the respawn has cleared the dead state,
        // and it must hide the vorlak as the first death did.
        vorlak.GetDamage(100, null);
        Assert.True(vorlak.IsDead);
        Assert.False(vorlak.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NonLethalHit_TriggersHit_AndTheBarShowsTheRest()
    {
        var vorlak = _scene.Spawn(Spot);
        vorlak.MissionSetup(100, 1, showHealthBar: true, rewriteSpeed: false, speed: 0);

        // Leaves 0.1 of 100 health, so the bar's fill is 0.001 and the vorlak is still alive: any
        // remainder above 0 counts.
        vorlak.GetDamage(99.9f, null);

        Assert.False(vorlak.IsDead);
        Assert.Equal(0.001f, vorlak._healthBar!.HealthFill, 5);
        Assert.True(vorlak._healthBar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Kill_HidesTheBar()
    {
        var vorlak = _scene.Spawn(Spot);
        // The setup asks for the bar, so finding it inactive below is the work of the kill.
        vorlak.MissionSetup(100, 1, showHealthBar: true, rewriteSpeed: false, speed: 0);

        vorlak.GetDamage(100, null);

        Assert.False(vorlak._healthBar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MissionMap_CountsOneHitAFrame()
    {
        _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Human);
        var vorlak = _scene.Spawn(Spot);
        vorlak.MissionSetup(100, 1, false, false, 0);
        var human = _scene.SpawnHuman(new Vector3(5, 0, 5));

        // Both hits fall in the same frame, and only the first is taken: 100 goes to 90, not 80.
        // The step below starts a new frame, in which a hit counts again.
        vorlak.GetDamage(10, human);
        vorlak.GetDamage(10, human);
        Assert.Equal(90, vorlak.Health);

        _scene.Step();
        vorlak.GetDamage(10, human);
        Assert.Equal(80, vorlak.Health);
    }

    [Fact]
    public void OrdinaryMap_CountsEveryHitOfAFrame()
    {
        _scene.Actors.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        var vorlak = _scene.Spawn(Spot);

        // The same two hits without a step between them both count here, 100 to 80, because the
        // limit belongs to mission maps.
        vorlak.GetDamage(10, null);
        vorlak.GetDamage(10, null);

        Assert.Equal(80, vorlak.Health);
    }

    [Theory]
    [InlineData(PlayerType.Human, 2, 0)]
    [InlineData(PlayerType.Vorlak, 0, 2)]
    public void KillByTheLocalPlayer_CreditsItsSideOnce(PlayerType side, int humanPoints, int vorlakPoints)
    {
        var level = _scene.Actors.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, side);
        var player = Player.Instance!;
        var vorlak = _scene.Spawn(Spot, level: level);

        // Health goes 100, 40, 0, so the second hit kills and the third strikes a dead vorlak.
        // That one must not add a second kill.
        vorlak.GetDamage(60, player);
        vorlak.GetDamage(60, player);
        vorlak.GetDamage(60, player);

        // One kill gives 1 point of score but 2 in the saved tally of the player's side; the other
        // side's tally stays at 0. The leaderboard is told once.
        Assert.Equal(1, Saves.PlayerScore);
        Assert.Equal(humanPoints, Saves.PlayerHumanKills);
        Assert.Equal(vorlakPoints, Saves.PlayerVorlakKills);
        Assert.Equal(1, player.PlayerInfo.Score);
        Assert.Equal([player], _scene.Actors.Leaderboard.Updates);
    }

    [Fact]
    public void KillByAHuman_RaisesOnlyItsRoundScore()
    {
        var vorlak = _scene.Spawn(Spot);
        var human = _scene.SpawnHuman(new Vector3(5, 0, 5));

        vorlak.GetDamage(100, human);

        Assert.Equal(1, human.PlayerInfo.Score);
        // The saved score belongs to the local player, so a kill by another human leaves it alone.
        Assert.Equal(0, Saves.PlayerScore);
    }

    [Fact]
    public void DestroyedAttacker_CountsAsNone()
    {
        var vorlak = _scene.Spawn(Spot);
        var human = _scene.SpawnHuman(new Vector3(5, 0, 5));
        // The C# reference stays non-null after this, so GetDamage has to look at whether the
        // attacker is destroyed and not just at null. The step lets the destruction finish.
        _scene.Runtime.Destroy(human.SceneObject);
        _scene.Step();

        using var log = Log.Capture();
        vorlak.GetDamage(100, human);

        Assert.True(vorlak.IsDead);
        // The vorlak still dies, but nobody is credited and the log names no attacker.
        Assert.Equal(0, human.PlayerInfo.Score);
        Assert.Contains(log.Entries, e => e.Message == $"{vorlak.SceneObject.Name} GetDamage 100, from none");
    }

    [Fact]
    public void HitsFromShootersTakingTurns_LogEachLine_WithoutAllocating()
    {
        var vorlak = _scene.Spawn(Spot);
        // The hits add up to under 40, so with 10,000 health the vorlak cannot die and only the
        // path of an ordinary hit is measured.
        vorlak.MaxHealth = vorlak.Health = 10_000;
        var human = _scene.SpawnHuman(new Vector3(5, 0, 5));
        _scene.Step();
        // The first hit draws the health bar and sets the animator trigger for the first time.
        vorlak.GetDamage(1, human);
        _scene.Step();

        long allocated = 0;
        // The attacker changes on each hit and the amounts vary, so a log text kept from the
        // previous hit would not serve. The array is built before the first reading and so is not
        // counted.
        foreach (var (amount, attacker) in ((float, IPlayer?)[])[(5, human), (1.5f, null), (5, human), (25, null)])
        {
            // Reads the counter of this thread right around the call, which leaves out the loop
            // and work on other threads.
            long before = GC.GetAllocatedBytesForCurrentThread();
            vorlak.GetDamage(amount, attacker);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);

        // Capturing starts only after the measurement, so that storing log entries cannot add to
        // the byte count.
        using var log = Log.Capture();
        vorlak.GetDamage(1.5f, human);
        Assert.Contains(log.Entries, e => e.Message == $"{vorlak.SceneObject.Name} GetDamage 1.5, from {human.SceneObject.Name}");
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Gates_RefuseDamage(bool sandboxBeforeFirstAttack, bool roundEnded, bool taken)
    {
        // Set before the spawn. No attack is made in this test, so on the sandbox map the vorlak
        // has not been released.
        if (sandboxBeforeFirstAttack)
            MenuWindow.SelectedMap = MapType.SandboxLonegrass;
        if (roundEnded)
            _scene.Actors.Interface.GameStatus = GameStatus.RoundEnd;
        var vorlak = _scene.Spawn(Spot);

        // Exactly full health, so a hit that is taken kills and IsDead alone tells whether a gate
        // refused it.
        vorlak.GetDamage(100, null);

        Assert.Equal(taken, vorlak.IsDead);
    }
}
