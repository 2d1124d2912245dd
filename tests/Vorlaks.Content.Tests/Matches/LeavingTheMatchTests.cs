/*
 * Leaves a running Labyrinth round through the connection checker's GoToMenu, gives the game two
 * frames, and checks that the menu is open with no level under the map, no player and a hidden
 * HUD.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>Ways out of a running match in the real scene.</summary>
public sealed class LeavingTheMatchTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 9);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheConnectionChecksMenuButton_LeavesTheMatchForTheMenu()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();

        ConnetionChecker.Instance!.GoToMenu();
        _game.Step(2);

        Assert.True(_game.Menu.Opened);
        Assert.Empty(_game.LevelsUnderTheMap());
        Assert.Null(Player.Instance);
        Assert.False(_game.Hud._hudRoot!.ActiveSelf);
    }
}
