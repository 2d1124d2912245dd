using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// Maps whose mode cannot start: the player is never left without a way on, and the cause says so in the log.
/// </summary>
public sealed class NoDeadEndTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 13);

    public void Dispose() => _game.Dispose();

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
}
