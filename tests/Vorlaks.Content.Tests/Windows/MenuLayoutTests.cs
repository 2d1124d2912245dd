/*
 * Boots the real main scene in a seeded harness and checks the menu it builds: the lobby's tiles,
 * the player panel and a skin animation. The constructor resets the game's statics, registers and
 * loads the scene, then steps three frames, so a test starts with the lobby showing. Tests reach
 * the menu through Interface.Instance and call its methods directly, without mouse input.
 */
using Vorlaks.Content.Scenes;
using Vorlaks.Content.Windows;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>The menu as the main scene lays it out, with the shipped catalogue and art.</summary>
public sealed class MenuLayoutTests : IDisposable
{
    private readonly SceneHarness _harness;

    public MenuLayoutTests()
    {
        // Reset before loading as well as in Dispose, since the interface instance and the menu's
        // selections are static and would otherwise carry over between tests.
        GameStatics.ResetForTests();
        _harness = new SceneHarness(seed: 1);
        MainScene.Register(_harness.Runtime);
        _harness.Runtime.LoadScene(MainScene.Name);
        _harness.Step(3);
    }

    public void Dispose()
    {
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    private MenuWindow Menu => Assert.IsType<MenuWindow>(Interface.Instance!.Windows.Menu);

    [Fact]
    public void MenuOpensOnTheLobby_WithATileForEveryMapShowingItsThumbnailAndName()
    {
        Assert.True(Menu.Opened);
        Assert.True(Menu.LobbyOpened);
        var tiles = new List<MapItem>();
        Menu.SceneObject.GetComponentsInChildren(true, tiles);

        // Both sides are in enum order, so the tiles may stand in any order on screen, but a
        // missing or doubled map fails.
        Assert.Equal(Enum.GetValues<MapType>().Where(m => m != MapType.None), tiles.Select(t => t.Map).Order());
        Assert.All(tiles, tile =>
        {
            Assert.NotNull(tile._preview!.Sprite);
            Assert.False(string.IsNullOrEmpty(tile._titleLabel!.Content));
        });
        Assert.Equal(MapType.Labyrinth, MenuWindow.SelectedMap);
    }

    [Fact]
    public void Next_OpensThePlayerPanelWithTheSideIconsAndTheDefaultSkin()
    {
        Menu.OpenPlayerPanel();
        _harness.Step(6);

        Assert.True(Menu.IsPlayerPanelOpen());
        Assert.False(Menu.LobbyOpened);
        Assert.NotNull(Menu._humanPlayerSelector!._icon!.Sprite);
        Assert.NotNull(Menu._playerSkinPreview!.OverrideSprite);
        Assert.Equal(PlayerType.Human, MenuWindow.SelectedPlayer);
    }

    [Fact]
    public void AnimatedSkinPicture_ReadsItsFramesFromTheArt()
    {
        var clip = InterfaceArt.Clip(_harness.Runtime, MenuWindow.PreviewAnimatorsFolder + "Murkle/Murkle");

        Assert.NotNull(clip);
        Assert.Equal(4, clip.Frames.Count);
        Assert.All(clip.Frames, frame => Assert.True(frame.Size.X > 0));
    }
}
