using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// Touch kills between the real player prefab and the real bot prefabs, delivered by the physics world: the
/// player's touch trigger sits on a child of the object that moves it, and the player must hear it.
/// </summary>
public sealed class TouchKillTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 11);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AVorlakPlayer_WalkingIntoAHuman_KillsItAndScores()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Vorlak);
        _game.WaitForTheRound();
        var level = Map.Instance!.CurrentLevel!;
        var player = Player.Instance!;
        var human = level.Humans.First(h => !h.IsDead);
        var rankPoints = Saves.PlayerVorlakKills;

        player.Transform.Position = human.Transform.Position;
        _game.StepUntil(() => human.IsDead, 0.5f, "the touched human to die");

        Assert.Equal(1, player.PlayerInfo.Score);
        Assert.Equal(rankPoints + RewardAmounts.KillPoints, Saves.PlayerVorlakKills);
    }

    [Fact]
    public void AHumanPlayer_TouchedByAVorlakAfterTheProtection_Dies()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Human);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        // Shielded meanwhile, so that no vorlak's strike kills the player before the test's touch.
        player.IsInvulnerable = true;
        _game.StepUntil(() => player.DamageEnabled && !_game.Hud.StartTimerActive, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        player.IsInvulnerable = false;
        var vorlak = Map.Instance!.CurrentLevel!.Vorlaks.First(v => !v.IsDead);
        var score = vorlak.PlayerInfo.Score;

        // Two frames are too short for a strike to land, so the kill comes from the touch.
        player.Transform.Position = vorlak.Transform.Position;
        _game.Step(2);

        Assert.True(player.IsDead, "The vorlak's touch did not kill the player.");
        Assert.Equal(score + 1, vorlak.PlayerInfo.Score);
    }
}
