using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The player's spawn protection, death by a vorlak's touch and the death view, in a Labyrinth match started from
/// the menu: the real player and vorlak prefabs, their touches delivered by the physics world.
/// </summary>
public sealed class PlayerDeathInTheMatchTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 23);

    public PlayerDeathInTheMatchTests()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        Player = Player.Instance!;
        // Strikes are the vorlaks' other way to hurt; only touches should decide these tests.
        foreach (var vorlak in Map.Instance!.CurrentLevel!.Vorlaks)
            vorlak.SceneObject.SetActive(false);
    }

    private Player Player { get; }

    private Vorlak Toucher => Map.Instance!.CurrentLevel!.Vorlaks[0];

    public void Dispose() => _game.Dispose();

    /// <summary>Wakes one vorlak and puts the player into it, so the physics world reports the touch.</summary>
    private void TouchAVorlak(int frames = 2)
    {
        var vorlak = Toucher;
        vorlak.SceneObject.SetActive(true);
        Player.Transform.Position = vorlak.Transform.Position;
        _game.Step(frames);
        vorlak.SceneObject.SetActive(false);
    }

    private void WaitForTheProtectionToEnd()
    {
        _game.WaitForTheRound();
        _game.StepUntil(() => Player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
    }

    [Fact]
    public void Protection_LastsThroughTheLoadingAndTheCountdown_ThenTheConfiguredTime()
    {
        _game.StepUntil(() =>
        {
            Assert.False(Player.DamageEnabled);
            return !_game.Windows.Loading!.Opened;
        }, 30, "the loading window to close");
        _game.StepUntil(() =>
        {
            Assert.False(Player.DamageEnabled);
            return !_game.Hud.StartTimerActive;
        }, 10, "the countdown to end");

        _game.Seconds(Configuration.Data.PlayerNonDamageTime - 0.2f);
        Assert.False(Player.DamageEnabled);
        TouchAVorlak();
        Assert.False(Player.IsDead);

        _game.Seconds(0.4f);
        Assert.True(Player.DamageEnabled);
        TouchAVorlak();
        Assert.True(Player.IsDead);
    }

    [Fact]
    public void AVorlaksTouch_KillsOnce_CreditsTheVorlak_AndTheDeathViewOpensTwoSecondsLater()
    {
        WaitForTheProtectionToEnd();
        var score = Toucher.PlayerInfo.Score;

        TouchAVorlak(frames: 1);
        Assert.True(Player.IsDead);
        TouchAVorlak();

        Assert.Equal(score + 1, Toucher.PlayerInfo.Score);
        _game.Seconds(1.8f);
        Assert.False(_game.Respawn.Opened);
        _game.Seconds(0.3f);
        Assert.True(_game.Respawn.Opened);
        Assert.False(_game.Respawn.RestartRound);
    }

    [Fact]
    public void Armour_AndTheRoundsEnd_RefuseATouch()
    {
        WaitForTheProtectionToEnd();

        Player.IsInvulnerable = true;
        TouchAVorlak();
        Player.IsInvulnerable = false;
        Interface.Instance!.GameStatus = GameStatus.RoundEnd;
        TouchAVorlak();

        Assert.False(Player.IsDead);
        Assert.Equal(100, Player.Health);
        // The same touch in play kills.
        Interface.Instance.GameStatus = GameStatus.Game;
        TouchAVorlak();
        Assert.True(Player.IsDead);
    }

    [Fact]
    public void RespawningALivingPlayer_StartsTheProtectionAnew()
    {
        WaitForTheProtectionToEnd();

        Player.Respawn();
        TouchAVorlak();
        Assert.False(Player.IsDead);

        _game.Seconds(Configuration.Data.PlayerNonDamageTime + 0.2f);
        Assert.True(Player.DamageEnabled);
        TouchAVorlak();
        Assert.True(Player.IsDead);
    }
}
