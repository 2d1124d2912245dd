using System.Numerics;
using Vorlaks.Engine.Physics;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// Killed bots coming back, in matches started from the menu: how long each side stays away by map (a stretch with
/// the game paused does not count), and where it comes back.
/// </summary>
public sealed class BotRespawnTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 41);

    public void Dispose() => _game.Dispose();

    private static Level Level => PlayedGame.Level;

    private void Start(MapType map) => _game.StartRoundAsAnInvulnerablePlayer(map);

    /// <summary>
    /// Kills a bot of the side and, on the deathmatch map where the dead stay down until a new round, asks for it back
    /// as the new round does, once its body is gone.
    /// </summary>
    private (Func<bool> Walking, Func<bool> Shown) Kill(bool human)
    {
        var deathmatch = Level.CurrentGameType == Level.GameType.Deathmatch;
        if (human)
        {
            var victim = Level.Humans.First(h => !h.IsDead);
            victim.GetDamage(victim.Health + 1, null);
            if (deathmatch)
            {
                _game.Seconds(3);
                Level.RespawnHuman(victim);
            }

            return (() => !victim.IsDead && victim.Enabled && victim.SceneObject.ActiveSelf, () => victim.SceneObject.ActiveSelf);
        }

        var vorlak = Level.Vorlaks.First(v => !v.IsDead);
        vorlak.GetDamage(vorlak.Health + 1, Player.Instance);
        if (deathmatch)
            Level.RespawnVorlak(vorlak);
        return (() => !vorlak.IsDead && vorlak.SceneObject.ActiveSelf, () => vorlak.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(MapType.Labyrinth, false, 5f)]
    [InlineData(MapType.Labyrinth, true, 6f)]
    [InlineData(MapType.Deathmatch, false, 0f)]
    [InlineData(MapType.Deathmatch, true, 1f)]
    public void AKilledBot_ComesBackAfterItsSidesTimeOnTheMap_AndAPauseDoesNotCount(MapType map, bool human, float back)
    {
        Start(map);
        var bot = Kill(human);
        if (back == 0)
        {
            // No wait at all: back on the next frame.
            _game.Step();
            Assert.True(bot.Walking(), "The bot did not come back on the next frame.");
            return;
        }

        // A human's body lies for a second where it fell (on the deathmatch map it is long gone when a new round calls).
        var body = human && map != MapType.Deathmatch;
        // Paused for a while right after the death: nothing moves on.
        _game.Runtime.Time.TimeScale = 0;
        _game.Seconds(10);
        Assert.False(bot.Walking());
        if (body)
            Assert.True(bot.Shown(), "The body went while the game was paused.");
        _game.Runtime.Time.TimeScale = 1;

        _game.Seconds(Level.HumanBodySeconds - 0.2f);
        if (body)
            Assert.True(bot.Shown(), "The body went before its second.");
        _game.Seconds(0.4f);
        if (body)
            Assert.False(bot.Shown(), "The body stayed after its second.");

        _game.Seconds(back - Level.HumanBodySeconds - 0.5f);
        if (back > Level.HumanBodySeconds + 0.5f)
            Assert.False(bot.Walking(), "The bot came back early.");
        _game.Seconds(0.6f);
        Assert.True(bot.Walking(), "The bot did not come back.");
    }

    [Theory]
    [InlineData(MapType.Labyrinth, false)]
    [InlineData(MapType.Labyrinth, true)]
    [InlineData(MapType.Deathmatch, false)]
    [InlineData(MapType.Deathmatch, true)]
    public void ARespawnPoint_IsNeverInsideAWallOrUnderThePlayersFeet(MapType map, bool human)
    {
        Start(map);
        var physics = _game.Runtime.GetSystem<PhysicsWorld>();
        var hits = new List<Collider>();
        for (var i = 0; i < 30; i++)
        {
            // The player stands where the last bot came back, the worst place to be born again.
            var point = Level.GetRespawnPoint(human);
            Assert.True(Vector3.Distance(point, Player.Instance!.Transform.Position) >= Level.RespawnClearance,
                $"Respawn {i} at {point} is under the player's feet at {Player.Instance.Transform.Position}.");
            hits.Clear();
            physics.OverlapSphere(point + new Vector3(0, 1, 0), 0.3f, hits, triggers: QueryTriggerInteraction.Ignore);
            // Only the map's own solid pieces count as walls; the bots and the player walk through each other's spots.
            var walls = hits.Where(hit => hit.AttachedRigidbody == null && hit.GetComponentInParent<IPlayer>() is null).Select(hit => hit.SceneObject.Name);
            Assert.Empty(walls);
            Player.Instance.Transform.Position = point;
            _game.Step();
        }
    }
}
