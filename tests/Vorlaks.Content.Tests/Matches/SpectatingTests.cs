/*
 * Follows a player's death on the deathmatch map through the spectating window and out of it by
 * each of its buttons. The constructor brings every test to a running round with a player that can
 * be hurt, and Die then kills it and waits for the window. From there the tests take the rewarded
 * respawn, let the offer run out and start a new round, or return to the menu. The last test skips
 * the death and calls the windows directly. Fake services record the ads shown, which tells a
 * rewarded respawn from an unpaid one.
 */
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// A death on the deathmatch map, started from the menu: the spectating camera and window, the rewarded respawn while
/// its offer lasts, then the new round and the menu.
/// </summary>
public sealed class SpectatingTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 37, fakeServices: true);

    public SpectatingTests()
    {
        _game.StartMatchFromTheMenu(MapType.Deathmatch);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        // Shielded until the spawn protection is over, so that the player enters each test alive
        // and Die's damage counts.
        player.IsInvulnerable = true;
        _game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        player.IsInvulnerable = false;
    }

    public void Dispose() => _game.Dispose();

    private SpectatingWindow Spectating => Assert.IsType<SpectatingWindow>(_game.Windows.Spectating);

    private Camera SpectatingCamera => Map.Instance!.CurrentLevel!._spectatingCamera!;

    private void Die()
    {
        var player = Player.Instance!;
        // One point more than the current health kills in a single hit, with no attacker given.
        player.GetDamage(player.Health + 1, null);
        _game.StepUntil(() => Spectating.Opened, 4, "the spectating window");
    }

    [Fact]
    public void TheDeath_SwitchesToTheSpectatingCamera_AndTheRewardedRespawnBringsThePlayerBackIntoTheRound()
    {
        // Taken before the death, to prove later that the respawn continued this round instead of
        // starting another.
        var round = Map.Instance!.CurrentLevel!.CurrentRound;
        Die();

        Assert.True(SpectatingCamera.SceneObject.ActiveSelf);
        Assert.False(_game.Respawn.Opened);
        Assert.True(Spectating._respawnAdButton!.ActiveSelf);
        // While the offer lasts it is the only choice; the other two buttons appear after it
        // expires.
        Assert.False(Spectating._menuButton!.ActiveSelf);
        Assert.False(Spectating._startNewRoundButton!.ActiveSelf);

        _game.Click(Spectating._respawnAdButton);
        _game.Step(3);

        Assert.Equal([SpectatingWindow.RespawnPlacement], _game.Fakes!.Ads.ShownPlacements);
        Assert.False(Spectating.Opened);
        Assert.False(Player.Instance!.IsDead);
        Assert.False(SpectatingCamera.SceneObject.ActiveSelf);
        Assert.Equal(round, Map.Instance!.CurrentLevel!.CurrentRound);
        Assert.Equal(GameStatus.Game, Interface.Instance!.GameStatus);
    }

    [Fact]
    public void TheOffer_DrainsForFiveSeconds_ThenOnlyANewRoundOrTheMenuRemain()
    {
        Die();
        var bar = Spectating._respawnAdTimer!;
        Assert.Equal(1f, bar.FillAmount, 0.05f);

        _game.Seconds(SpectatingWindow.RespawnOfferSeconds / 2);
        // The bar falls linearly from 1 to 0, so half the offer time leaves 0.5, give or take
        // 0.05.
        Assert.Equal(0.5f, bar.FillAmount, 0.05f);
        Assert.True(Spectating._respawnAdButton!.ActiveSelf);

        // The extra 0.1 carries the clock safely past the end of the offer.
        _game.Seconds(SpectatingWindow.RespawnOfferSeconds / 2 + 0.1f);
        Assert.False(Spectating._respawnAdButton.ActiveSelf);
        Assert.True(Spectating._menuButton!.ActiveSelf);

        _game.Click(Spectating._startNewRoundButton!);

        // The new round must come without an ad.
        Assert.Empty(_game.Fakes!.Ads.ShownPlacements);
        Assert.False(Spectating.Opened);
        Assert.False(Player.Instance!.IsDead);
        Assert.Equal(PlayerType.Human, Player.Instance.PlayerType);
        // A running start timer shows that a fresh round began, unlike after the rewarded respawn.
        Assert.True(_game.Hud.StartTimerActive);
        Assert.False(SpectatingCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheMenuButton_LeavesTheMatch()
    {
        Die();
        _game.Seconds(SpectatingWindow.RespawnOfferSeconds + 0.1f);

        _game.Click(Spectating._menuButton!);

        Assert.True(_game.Menu.Opened);
        Assert.False(Spectating.Opened);
        // Leaving must also remove the level, not just cover it with the menu.
        Assert.Empty(_game.LevelsUnderTheMap());
    }

    [Fact]
    public void ASecondDeath_WhileTheRespawnWindowIsUp_LeavesThatWindowAlone()
    {
        // The respawn window has to be open first, because Show is expected to do nothing only in
        // that state, camera switch included.
        _game.Respawn.Show(false);

        Spectating.Show();

        Assert.False(Spectating.Opened);
        Assert.True(_game.Respawn.Opened);
        Assert.False(SpectatingCamera.SceneObject.ActiveSelf);
    }
}
