/*
 * Starts a seeded game and taps Tab in three states: the menu, a running Labyrinth round and the
 * death view. Capture is expected only in the round, where each tap flips it. The steps share one
 * game and run in order, since the death view needs a killed player and the last click needs that
 * view open.
 */
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>Tab and the cursor in the real game: it captures only in the play view; every window keeps the cursor free for its buttons.</summary>
public sealed class CursorCaptureTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 6);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tab_TogglesTheCaptureInPlay_ButNotOnTheDeathScreen_WhoseButtonsStillAnswer()
    {
        _game.Tap(KeyCode.Tab);
        Assert.False(_game.Controls.CursorCaptured, "Tab captured the cursor in the menu.");

        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        Assert.True(_game.Controls.CursorCaptured);
        _game.Tap(KeyCode.Tab);
        Assert.False(_game.Controls.CursorCaptured);
        _game.Tap(KeyCode.Tab);
        Assert.True(_game.Controls.CursorCaptured);

        var player = Player.Instance!;
        player.IsInvulnerable = true;
        // Invulnerability covers the wait, so nothing can kill the player before the spawn
        // protection ends. It is then dropped so that damage of health plus one kills.
        _game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        player.IsInvulnerable = false;
        player.GetDamage(player.Health + 1, null);
        _game.StepUntil(() => _game.Respawn.Opened, 3, "the death view");
        Assert.False(_game.Controls.CursorCaptured);

        _game.Tap(KeyCode.Tab);
        Assert.False(_game.Controls.CursorCaptured, "Tab captured the cursor on the death screen.");
        // The click waits out the button's delay, counted from the opened view.
        _game.Seconds(RespawnWindow.RespawnButtonDelay);
        _game.Click(_game.Respawn._respawnButton!);

        Assert.False(player.IsDead);
        Assert.True(_game.Controls.CursorCaptured);
    }
}
