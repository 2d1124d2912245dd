using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// Buttons and maps whose windows or modes the scene lacks: the player is never left without a way on, and the
/// missing piece says so in the log.
/// </summary>
public sealed class NoDeadEndTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 13);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheRouletteButton_WithoutARouletteWindow_LeavesTheMenuAsItWas()
    {
        // A scene that lacks the wheel (the main scene has one).
        _game.Windows.Roulette!.SceneObject.SetActive(false);
        _game.Windows.Roulette = null;
        using var log = Log.Capture();

        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "RouletteButton"));

        Assert.True(_game.Menu._panelsRoot!.ActiveInHierarchy);
        Assert.True(log.Contains(LogLevel.Warning, "[MenuWindow] The Roulette window is not in the scene"));
        // The menu still answers: a map can be started from it.
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
    }

    [Theory]
    [InlineData(MapType.BigCity_Mission, "[MenuWindow] The configuration has no mission for BigCity_Mission")]
    public void AMapThatCannotStartItsMode_LeavesThePlayerInTheMenu(MapType map, string line)
    {
        using var log = Log.Capture();
        Configuration.Data._missionsSettings.RemoveAll(mission => mission.MapType == map);

        _game.Click(_game.MapTile(map).SceneObject);
        _game.OpenPlayerPanel();
        if (!map.IsMissionMap())
            _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "StartButton"));
        _game.Seconds(1);

        Assert.True(_game.Menu.Opened);
        Assert.False(_game.Windows.Loading!.Opened);
        Assert.Empty(_game.LevelsUnderTheMap());
        Assert.Null(Player.Instance);
        Assert.True(log.Contains(LogLevel.Warning, line) || log.Contains(LogLevel.Error, line));
        Assert.NotEqual(GameStatus.Game, Interface.Instance!.GameStatus);
        Assert.False(_game.Hud._hudRoot!.ActiveSelf);
        // The menu still answers: another map can be played from it.
        if (_game.Menu.IsPlayerPanelOpen())
            _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "BackButton"));
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
    }

    [Fact]
    public void ADeathOnTheDeathmatchMap_WithoutASpectatingWindow_ShowsTheDeathViewOverTheWorld()
    {
        _game.Windows.Spectating = null;
        _game.StartMatchFromTheMenu(MapType.Deathmatch);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        player.IsInvulnerable = true;
        _game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        player.IsInvulnerable = false;
        var cameras = new List<Camera>();
        player.GetComponentsInChildren(false, cameras);
        var camera = cameras.First();
        using var log = Log.Capture();

        player.GetDamage(player.Health + 1, null);
        _game.StepUntil(() => _game.Respawn.Opened, 4, "the death view");

        Assert.True(camera.SceneObject.ActiveInHierarchy, "The world went dark behind the death view.");
        Assert.True(log.Contains(LogLevel.Warning, "[Interface] There is no spectating window"));
        _game.Seconds(RespawnWindow.RespawnButtonDelay);
        _game.Click(_game.Respawn._respawnButton!);
        Assert.False(_game.Respawn.Opened);
        Assert.False(Player.Instance!.IsDead);
    }
}
