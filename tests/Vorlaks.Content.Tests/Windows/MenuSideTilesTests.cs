/*
 * Drives the main scene's menu by mouse clicks to check how the chosen map decides the offered
 * side tiles and the selected side. Each theory row first selects Vorlak on Labyrinth, goes back
 * to the lobby and only then clicks the map under test, so a forced side shows as a change and an
 * unforced one as Vorlak kept. The selection is read from static MenuWindow members, the tiles
 * from the live scene.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>Which side tiles each map offers and which side it forces, in the main scene's own menu, clicked with the mouse.</summary>
public sealed class MenuSideTilesTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 19);

    public void Dispose() => _game.Dispose();

    private MenuWindow Menu => _game.Menu;

    /// <summary>
    /// One theory row: the map, the side tiles that must be active and the side its click must
    /// select, where null means the earlier choice stays.
    /// </summary>
    public sealed record SideCase(MapType Map, bool Human, bool Vorlak, bool Titan, bool Jester, PlayerType? Forced)
    {
        public override string ToString() => Map.ToString();
    }

    public static TheoryData<SideCase> SideCases => new()
    {
        new(MapType.Labyrinth, Human: true, Vorlak: true, Titan: false, Jester: false, Forced: null),
        new(MapType.Deathmatch, Human: true, Vorlak: true, Titan: false, Jester: false, Forced: null),
        new(MapType.Sandbox, Human: true, Vorlak: false, Titan: false, Jester: false, Forced: PlayerType.Human),
        new(MapType.SandboxLonegrass, Human: true, Vorlak: false, Titan: false, Jester: false, Forced: PlayerType.Human),
        new(MapType.Lloydminster_Mission, Human: true, Vorlak: false, Titan: false, Jester: false, Forced: PlayerType.Human),
        new(MapType.BigCity_Mission, Human: false, Vorlak: false, Titan: true, Jester: false, Forced: PlayerType.SuperTitan),
        new(MapType.Circus, Human: true, Vorlak: false, Titan: false, Jester: true, Forced: null),
    };

    [Theory]
    [MemberData(nameof(SideCases))]
    public void AMapTile_ShowsItsSideTilesAndForcesItsSide(SideCase c)
    {
        _game.Click(_game.MapTile(MapType.Labyrinth).SceneObject);
        _game.OpenPlayerPanel();
        _game.Click(Menu._vorlaksPlayerSelector!.SceneObject);
        Assert.Equal(PlayerType.Vorlak, MenuWindow.SelectedPlayer);
        _game.Step(PlayedGame.PanelRedrawFrames);
        _game.Click(PlayedGame.Find(Menu.SceneObject, "BackButton"));

        _game.Click(_game.MapTile(c.Map).SceneObject);

        Assert.Equal(c.Map, MenuWindow.SelectedMap);
        Assert.Equal(c.Human, Menu._humanPlayerSelector!.SceneObject.ActiveSelf);
        Assert.Equal(c.Vorlak, Menu._vorlaksPlayerSelector.SceneObject.ActiveSelf);
        Assert.Equal(c.Titan, Menu._titanPlayerSelector!.SceneObject.ActiveSelf);
        Assert.Equal(c.Jester, Menu._jesterPlayerSelector!.SceneObject.ActiveSelf);
        // Circus, for example, hides the Vorlak tile yet forces nothing, so Vorlak stays selected
        // there.
        Assert.Equal(c.Forced ?? PlayerType.Vorlak, MenuWindow.SelectedPlayer);
        if (c.Forced is { } forced)
        {
            // Human and SuperTitan are the forced sides in the table, so two branches cover them;
            // a row forcing another side would need its own.
            var tile = forced == PlayerType.Human ? Menu._humanPlayerSelector : Menu._titanPlayerSelector;
            Assert.True(tile.Toggle!.IsOn);
            // Where the Human side is forced the Vorlak tile's toggle is cleared too.
            if (forced == PlayerType.Human)
                Assert.False(Menu._vorlaksPlayerSelector.Toggle!.IsOn);
        }
    }

    [Fact]
    public void TheJesterTile_StoresVorlak_SoTheVorlakSkinsAndOfferCounterFollow()
    {
        // Gives the vorlaks owned skins for NextSkin to move to. One click must select skin 1 for
        // them while the human selection stays at -1, which shows that the jester browses the
        // vorlak skins.
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([1, 58]);
        _game.Click(_game.MapTile(MapType.Circus).SceneObject);
        _game.OpenPlayerPanel();

        _game.Click(Menu._jesterPlayerSelector!.SceneObject);
        _game.Step(PlayedGame.PanelRedrawFrames);
        _game.Click(PlayedGame.Find(Menu.SceneObject, "NextSkin"));

        Assert.Equal(PlayerType.Vorlak, MenuWindow.SelectedPlayer);
        Assert.Equal(1, Saves.VorlakSelectedSkin);
        Assert.Equal(-1, Saves.HumanSelectedSkin);
    }
}
