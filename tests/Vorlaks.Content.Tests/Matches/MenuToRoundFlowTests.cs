using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The player's way through the real main scene at 1280×720, clicked with the mouse on the screen: menu, loading,
/// countdown, round, death and respawn, round end, back to the menu and a second match.
/// </summary>
public sealed class MenuToRoundFlowTests : IDisposable
{
    /// <summary>Long enough to die and respawn once, short enough for a quick test.</summary>
    private const int RoundSeconds = 12;

    private readonly PlayedGame _game = new(seed: 5);

    public MenuToRoundFlowTests() => Configuration.Data._roundTime = RoundSeconds;

    public void Dispose() => _game.Dispose();

    private WindowsPreset Windows => _game.Windows;
    private MenuWindow Menu => _game.Menu;
    private GameWindow Hud => _game.Hud;
    private RespawnWindow Respawn => _game.Respawn;

    [Fact]
    public void AMatchPlaysFromTheMenuToTheRoundEnd_AndTheMenuStartsASecondOne()
    {
        StartMatchFromTheMenu(MapType.Labyrinth);
        PlayTheRoundToItsEnd(dieOnce: true);

        Click(Find(Respawn.SceneObject, "Menu"));

        Assert.True(Menu.Opened);
        Assert.True(Menu.LobbyOpened);
        Assert.False(Respawn.Opened);
        Assert.False(Windows.Leaderboard!.Opened);
        Assert.False(Hud._hudRoot!.ActiveSelf);
        Assert.True(Map.Instance!._lobbyObject!.ActiveSelf);
        Assert.Null(Map.Instance.GetComponentInChildren<Level>(true));
        Assert.Null(Player.Instance);
        Assert.False(Controls.CursorCaptured);

        StartMatchFromTheMenu(MapType.Labyrinth);
        Assert.Single(LevelsUnderTheMap());
        PlayTheRoundToItsEnd(dieOnce: false);
    }

    private void StartMatchFromTheMenu(MapType map)
    {
        _game.StartMatchFromTheMenu(map);
        Assert.Equal(PlayerType.Human, MenuWindow.SelectedPlayer);
        Assert.True(Windows.Loading!.Opened);
        _game.Step();
        Assert.Single(LevelsUnderTheMap());
        Assert.NotNull(Player.Instance);
        Assert.False(Controls.CursorCaptured);

        // The loading bar creeps for a few seconds, then hands over to the match.
        StepUntil(() => !Windows.Loading.Opened, 30, "the loading window to close");
        Assert.Equal(GameStatus.Game, Interface.Instance!.GameStatus);
        Assert.True(PlayerJoystick.Instance!.Interactive);
        Assert.True(Hud._hudRoot!.ActiveInHierarchy);
        Assert.True(Hud.StartTimerActive);
        Assert.True(Windows.Leaderboard!.Opened);
        Assert.False(Map.Instance!._lobbyObject!.ActiveSelf);
        Assert.True(Controls.CursorCaptured);
        // What the map built was moved out of the youngest heap generation behind the full bar, so the
        // match's first collection does not stall a frame copying all of it.
        Assert.NotEqual(0, GC.GetGeneration(LevelsUnderTheMap().Single()));
    }

    private void PlayTheRoundToItsEnd(bool dieOnce)
    {
        Assert.Equal("5", Hud._startTimerLabel!.Content);
        StepUntil(() => Hud._roundTimerPanel!.ActiveSelf, 6, "the round timer");
        Assert.False(Hud.StartTimerActive);
        Assert.True(Hud._roundTimerPanel!.ActiveInHierarchy);

        if (dieOnce)
            DieAndRespawn();

        StepUntil(() => Respawn.Opened && Respawn.RestartRound, RoundSeconds + 2, "the round-end view");
        Assert.Equal(GameStatus.RoundEnd, Interface.Instance!.GameStatus);
        Assert.True(Respawn._rewardPanel!.ActiveInHierarchy);
        Assert.StartsWith("Round 1", Respawn._titleLabel!.Content);
        Assert.False(Hud._hudRoot!.ActiveSelf);
        Assert.False(Controls.CursorCaptured);
    }

    private void DieAndRespawn()
    {
        var player = Player.Instance!;
        // Shielded until the spawn protection ends, so the death comes from here and not from a vorlak's strike.
        player.IsInvulnerable = true;
        StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 1, "the spawn protection to end");
        player.IsInvulnerable = false;
        player.GetDamage(player.Health + 1, null);
        Assert.True(player.IsDead);

        StepUntil(() => Respawn.Opened, 3, "the death view");
        Assert.False(Respawn.RestartRound);
        Assert.Equal("You was killed", Respawn._titleLabel!.Content);
        Assert.False(Controls.CursorCaptured);
        var respawnButton = Respawn._respawnButton!;

        // The respawn button wakes 3 seconds after the view opens; a click before that does nothing.
        Click(respawnButton, expectHit: false);
        Assert.True(player.IsDead);
        Seconds(RespawnWindow.RespawnButtonDelay);
        Click(respawnButton);

        Assert.False(Respawn.Opened);
        Assert.False(player.IsDead);
        Assert.True(Hud._hudRoot!.ActiveInHierarchy);
        Assert.True(PlayerJoystick.Instance!.Interactive);
        Assert.True(Controls.CursorCaptured);
    }

    private DesktopControls Controls => _game.Controls;

    private List<Level> LevelsUnderTheMap() => _game.LevelsUnderTheMap();

    private static SceneObject Find(SceneObject root, string name) => PlayedGame.Find(root, name);

    private void Click(SceneObject target, bool expectHit = true) => _game.Click(target, expectHit);

    private void Seconds(float seconds) => _game.Seconds(seconds);

    private void StepUntil(Func<bool> condition, float maxSeconds, string what) => _game.StepUntil(condition, maxSeconds, what);
}
