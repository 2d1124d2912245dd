/*
 * Drives a real menu, built small by the scene helper, through starting a match, failing to start
 * one, clearing offers and opening the social channels. A test picks tiles by click, empties the
 * scene's ordered effects list so that set-up leaves no trace, calls the menu and then compares
 * the list with what is expected. The windows' opened states show whether the player left the menu
 * or was kept in it.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>
/// Starting a match, the offers cleared by the menu and the social channels' quest (the free bonus, rank points and
/// channel buttons clicked in the real menu: MenuVideoAndLinkButtonsTests in the content tests).
/// </summary>
public sealed class MenuMatchTests : IDisposable
{
    private readonly MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private MenuWindow Menu => _scene.Menu;

    /// <summary>
    /// The map tile is clicked before the panel opens. Any side but Human ends on the Vorlak tile,
    /// so this helper cannot pick the titan or the jester. Effects are cleared last, leaving only
    /// what the call under test causes.
    /// </summary>
    private void ChooseSide(MapType map, PlayerType side)
    {
        _scene.Click(_scene.Tile(map));
        _scene.OpenPlayerPanel();
        _scene.Click(side == PlayerType.Human ? _scene.Human : _scene.Vorlak);
        _scene.Effects.Clear();
    }

    [Fact]
    public void StartGame_LoadsTheMapAnnouncesShowsLoadingRaisesTheQuestThenHidesTheMenu()
    {
        ChooseSide(MapType.Hotel, PlayerType.Vorlak);

        Menu.StartGame();

        // The third entry is composed while the loading window is being shown and reads the menu's
        // state at that moment. It therefore proves that loading covers the screen before the menu
        // hides.
        Assert.Equal(
            ["map Hotel", "level start Hotel Vorlak", "loading menu open", "quest StartMatch Vorlak"],
            _scene.Effects);
        Assert.False(Menu.Opened);
        Assert.True(_scene.Loading.Opened);
    }

    [Theory]
    [InlineData(MapType.BigCity_Mission, PlayerType.SuperTitan)]
    [InlineData(MapType.Lloydminster_Mission, PlayerType.Human)]
    public void MissionMap_GoesFromTheLobbyStraightToTheLoadingWindowWithItsForcedSide(MapType map, PlayerType side)
    {
        _scene.Click(_scene.Tile(map));
        _scene.Effects.Clear();

        // Called on the menu directly, not through the scene's helper, so no frames pass: the jump
        // to loading must be complete when the call returns.
        Menu.OpenPlayerPanel();

        Assert.Equal($"level start {map} {side}", _scene.Effects[1]);
        Assert.False(_scene.PlayerPanel.ActiveSelf);
        Assert.Equal(0, _scene.Quests.ShowCount);
        Assert.True(_scene.Loading.Opened);
    }

    [Fact]
    public void MissionMap_WithoutItsMissionInTheConfiguration_StaysInTheLobbyWithALine()
    {
        // The mission goes before the panel is opened, since that call is what looks it up.
        Configuration.Data._missionsSettings.RemoveAll(mission => mission.MapType == MapType.BigCity_Mission);
        _scene.Click(_scene.Tile(MapType.BigCity_Mission));
        _scene.Effects.Clear();
        using var log = Log.Capture();

        Menu.OpenPlayerPanel();

        Assert.Empty(_scene.Effects);
        Assert.True(Menu.Opened);
        Assert.False(_scene.Loading.Opened);
        Assert.True(log.Contains(LogLevel.Error, "[MenuWindow] The configuration has no mission for BigCity_Mission"));
    }

    [Fact]
    public void MapThatDoesNotLoad_KeepsThePlayerInTheMenu()
    {
        ChooseSide(MapType.Hotel, PlayerType.Human);
        // Replaces the prefab the scene registered for Hotel with a plain string, so the path
        // still resolves but gives nothing that can be instantiated.
        _scene.Runtime.Resources.Register(Map.PrefabPath(MapType.Hotel), "not a prefab");
        using var log = Log.Capture();

        Menu.StartGame();

        Assert.Empty(_scene.Effects);
        Assert.True(Menu.Opened);
        Assert.False(_scene.Loading.Opened);
        Assert.True(log.Contains(LogLevel.Error, "[MenuWindow] The map Hotel did not load"));
    }

    [Fact]
    public void FirstPlayerPanelOpening_ShowsTheQuestsOncePerRun()
    {
        _scene.OpenPlayerPanel();
        // Going back to the lobby makes the next opening a genuine second one.
        Menu.OpenLobbyPanel();
        _scene.OpenPlayerPanel();

        Assert.Equal(1, _scene.Quests.ShowCount);
    }

    [Fact]
    public void ShowingTheMenu_ClearsAnOfferTakenEarlier()
    {
        // Both offers are static, so they outlive a menu instance. They get values other than the
        // cleared ones, None and -1, or the test would pass without any clearing.
        MenuWindow.OfferLastHumanWeapon = LootType.Weapon_6;
        MenuWindow.OfferLastVorlakSkin = 32;

        Menu.Show();

        Assert.Equal(LootType.None, MenuWindow.OfferLastHumanWeapon);
        Assert.Equal(-1, MenuWindow.OfferLastVorlakSkin);
    }

    [Theory]
    [InlineData(nameof(MenuWindow.OpenDiskord), SocialType.Diskord, "https://discord.gg/vorlaks")]
    [InlineData(nameof(MenuWindow.OpenYouTube), SocialType.YouTube, "https://www.youtube.com/@vorlaks")]
    [InlineData(nameof(MenuWindow.OpenInstagram), SocialType.Instagram, "https://www.instagram.com/vorlaks.game")]
    public void SocialButton_RaisesTheQuestThenOpensTheChannel(string button, SocialType channel, string address)
    {
        // Attribute arguments must be constants, so the method is passed by name and found by
        // reflection; it has to stay public and without parameters.
        typeof(MenuWindow).GetMethod(button)!.Invoke(Menu, null);

        Assert.Equal([$"quest SubcribeSocial {channel}"], _scene.Effects.Where(e => e.StartsWith("quest")));
        // A trailing slash is trimmed because turning an address into a normal form may add one.
        Assert.Equal([address], _scene.Fakes.Links.Opened.Select(a => a.TrimEnd('/')));
    }
}
