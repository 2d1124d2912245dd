/*
 * Checks how clicks on map and side tiles reach the menu's static selection, the saves and the
 * stored preferences. Clicks go through each tile's toggle, so the listeners wired by the scene
 * run as they would in play. Most tests share a scene with a tile for each real map; those that
 * depend on tile order or on a placeholder build a second one with their own list of maps.
 */
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>The map and side tiles' selection, the lobby's first tile and the tiles' opened marks (the side tiles each map offers: MenuSideTilesTests in the content tests).</summary>
public sealed class MenuSideRulesTests : IDisposable
{
    private readonly MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void JesterTile_StoresVorlak_SoTheVorlakCounterAndSkinsFollow()
    {
        // Two owned skins give the skin change something to move to, and the selection starts from
        // -1, none chosen.
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([1, 3]);
        Saves.VorlakSelectedSkin = -1;
        _scene.Click(_scene.Tile(MapType.Circus));
        _scene.OpenPlayerPanel();

        _scene.Click(_scene.Jester);
        _scene.Menu.ChangePlayerSkin(true);
        _scene.Menu.HideOffer();

        // The jester never appears as the stored side. The human skin still at -1 and the human
        // counter at 0 show that neither the skin change nor the hidden offer was booked to the
        // other side.
        Assert.Equal(PlayerType.Vorlak, MenuWindow.SelectedPlayer);
        Assert.Equal(-1, Saves.HumanSelectedSkin);
        Assert.Equal(1, _scene.Runtime.Prefs.GetInt(MenuWindow.VorlakOfferCounterKey, 0));
        Assert.Equal(0, _scene.Runtime.Prefs.GetInt(MenuWindow.HumanOfferCounterKey, 0));
    }

    [Fact]
    public void Show_SelectsTheFirstShownTile_SkippingPlaceholdersAndHiddenTiles()
    {
        // Tiles are created in argument order. With None a placeholder and Hotel hidden below,
        // DeDust2 is the first that qualifies. Circus is selected beforehand, so showing the menu
        // has to move the selection and not merely keep it.
        using var scene = new MenuScene(null, MapType.None, MapType.Hotel, MapType.DeDust2, MapType.Circus);
        scene.Tile(MapType.Hotel).SceneObject.SetActive(false);
        scene.Click(scene.Tile(MapType.Circus));
        scene.Menu.Hide();

        scene.Menu.Show();

        Assert.Equal(MapType.DeDust2, MenuWindow.SelectedMap);
        Assert.True(scene.Tile(MapType.DeDust2).Toggle!.IsOn);
        Assert.False(scene.Tile(MapType.Circus).Toggle!.IsOn);
        Assert.False(scene.Tile(MapType.None).Selected);
        Assert.True(scene.Menu.LobbyOpened);
    }

    [Fact]
    public void PlaceholderTile_IsNeverInteractableAndShowsNoPreset()
    {
        using var scene = new MenuScene(null, MapType.None, MapType.Labyrinth);
        var placeholder = scene.Tile(MapType.None);
        // A further frame gives the tile a chance to refresh itself, which must not enable the
        // placeholder.
        scene.Step();

        Assert.False(placeholder.Toggle!.Interactable);
        Assert.Null(placeholder._preview!.Sprite);
        Assert.Equal("", placeholder._titleLabel!.Content);
        Assert.True(scene.Tile(MapType.Labyrinth).Toggle!.Interactable);
        Assert.Equal("The Maze", scene.Tile(MapType.Labyrinth)._titleLabel!.Content);
    }

    [Fact]
    public void SelectedTile_TakesTheForcedGreen_OthersThePresetColour()
    {
        _scene.Click(_scene.Tile(MapType.Hotel));

        // The parse is asserted too, since a failed one would leave a default colour to compare
        // with.
        Assert.True(Engine.Color.TryParseHtml("#2ADB00", out var on));
        Assert.Equal(on, _scene.Tile(MapType.Hotel)._borders!.Color);
        Assert.NotEqual(on, _scene.Tile(MapType.Labyrinth)._borders!.Color);
    }

    [Fact]
    public void SelectingAMapTile_RaisesOnMapSelectedOnce()
    {
        var raised = 0;
        MapItem.OnMapSelected += () => raised++;

        _scene.Click(_scene.Tile(MapType.Backrooms));

        // A toggle's listener runs on every change of its value, so the count guards against
        // raising the event more than once for one click.
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(MapType.Labyrinth, true)]
    [InlineData(MapType.Hotel, true)]
    [InlineData(MapType.BigCity, false)]
    [InlineData(MapType.Circus, false)]
    public void Opened_ReadsTheDefaultAndWritesOneUnderTheMapsKey(MapType map, bool openedByDefault)
    {
        var tile = _scene.Tile(map);
        // The default is read before anything is written, because the setter stores a value that
        // hides it. Circus, for example, starts closed, and then 1 is found under
        // Map_Circus_Opened. The fallback of 0 in the later read means that a 1 can only come from
        // the setter.
        Assert.Equal(openedByDefault, tile.Opened);

        tile.Opened = true;

        Assert.Equal(1, _scene.Runtime.Prefs.GetInt($"Map_{map}_Opened", 0));
        Assert.True(tile.Opened);
        Assert.True(tile.Toggle!.Interactable);
    }
}
