/*
 * Checks what the menu's bonus, points and channel buttons ask of the advertisement and link
 * services, and what they change in the game. The game is built with fake services, so Fakes
 * records the placements shown and the links opened, and can hold a video up until the test ends
 * it. The bonus and points tests go through OpenPlayerPanelAs to choose map and side, then press
 * buttons found by their scene names. Which bonus is offered depends on a counter kept per side in
 * the preferences.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>
/// The menu's free bonus, rank points and channel buttons in the main scene's own menu, clicked with the mouse, on
/// the recording platform services: what a click asks of the videos and links, and where the player ends up.
/// </summary>
public sealed class MenuVideoAndLinkButtonsTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 29, fakeServices: true);

    public void Dispose() => _game.Dispose();

    private MenuWindow Menu => _game.Menu;

    private FakePlatformServices Fakes => _game.Fakes!;

    private void Press(string button) => _game.Click(PlayedGame.Find(Menu.SceneObject, button));

    /// <summary>
    /// Clicks the map first, because the side tiles on the panel follow from it. Any side but Human
    /// clicks the Vorlak tile.
    /// </summary>
    private void OpenPlayerPanelAs(MapType map, PlayerType side)
    {
        _game.Click(_game.MapTile(map).SceneObject);
        _game.OpenPlayerPanel();
        _game.Click((side == PlayerType.Human ? Menu._humanPlayerSelector : Menu._vorlaksPlayerSelector)!.SceneObject);
        // The advertisement manager loads its first videos meanwhile.
        _game.Step(PlayedGame.PanelRedrawFrames);
    }

    /// <summary>
    /// The number in a placement counts the side's titled offers and is not the counter: human
    /// counter 2 gives GetFreeHumanWeapon_1, because counter 1 is the untitled offer, which grants
    /// no weapon. A skin of -1 marks a row without a skin.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Human, 0, "GetFreeHumanWeapon_0", LootType.Weapon_18, -1)]
    [InlineData(PlayerType.Human, 1, MenuWindow.UntitledOfferPlacement, LootType.None, -1)]
    [InlineData(PlayerType.Human, 2, "GetFreeHumanWeapon_1", LootType.Weapon_6, -1)]
    [InlineData(PlayerType.Vorlak, 0, "GetFreeVorlakSkin_0", LootType.None, 34)]
    [InlineData(PlayerType.Vorlak, 2, "GetFreeVorlakSkin_1", LootType.None, 32)]
    [InlineData(PlayerType.Vorlak, 3, MenuWindow.UntitledOfferPlacement, LootType.None, -1)]
    public void TheFreeBonusVideo_PaysTheCountersOffer_MovesTheCounterOn_AndStartsTheMatch(
        PlayerType side, int counter, string placement, LootType weapon, int skin)
    {
        var key = side == PlayerType.Human ? MenuWindow.HumanOfferCounterKey : MenuWindow.VorlakOfferCounterKey;
        // Written before the panel opens, so that the offer is chosen from this counter.
        _game.Runtime.Prefs.SetInt(key, counter);
        OpenPlayerPanelAs(MapType.Labyrinth, side);

        Press("BonusButton");
        Press("WatchButton");
        _game.Step(3);

        Assert.Equal([placement], Fakes.Ads.ShownPlacements);
        Assert.Equal(weapon, MenuWindow.OfferLastHumanWeapon);
        // A vorlak puts the offered skin on as it starts, and the offer is spent.
        if (skin >= 0)
            Assert.Equal(Configuration.Data.GetPlayerSkins(PlayerType.Vorlak)[skin].Preview, Player.Instance!.SkinPreset.Preview);
        Assert.Equal(-1, MenuWindow.OfferLastVorlakSkin);
        // Four offers go round: counter 2 becomes 3, and 3 wraps to 0. The default of -99 cannot
        // be mistaken for a stored counter, so a missing key fails.
        Assert.Equal(counter == 3 ? 0 : counter + 1, _game.Runtime.Prefs.GetInt(key, -99));
        Assert.False(Menu.Opened);
        Assert.True(_game.Windows.Loading!.Opened);
        Assert.Single(_game.LevelsUnderTheMap());
    }

    [Fact]
    public void DecliningTheBonus_MovesOnlyTheSidesCounter_AndStartsTheMatchWithoutAVideo()
    {
        OpenPlayerPanelAs(MapType.Labyrinth, PlayerType.Human);

        Press("BonusButton");
        Press("DeclineButton");

        Assert.Empty(Fakes.Ads.ShownPlacements);
        // The key was not set beforehand, so the decline counts from 0 to 1. The vorlak key still
        // reads the default, which shows that it was not written.
        Assert.Equal(1, _game.Runtime.Prefs.GetInt(MenuWindow.HumanOfferCounterKey, -99));
        Assert.Equal(-99, _game.Runtime.Prefs.GetInt(MenuWindow.VorlakOfferCounterKey, -99));
        Assert.True(_game.Windows.Loading!.Opened);
    }

    [Fact]
    public void ABonusVideoClosedEarly_PaysNothing_AndTheMenuStays()
    {
        OpenPlayerPanelAs(MapType.Labyrinth, PlayerType.Human);
        // Must be set before the video is asked for: it then stays open until FinishVideo ends it,
        // here before its end.
        Fakes.Ads.NextVideo = FakeVideoOutcome.StaysUp;

        Press("BonusButton");
        Press("WatchButton");
        Fakes.Ads.FinishVideo(watchedToEnd: false);
        _game.Step(2);

        Assert.Equal(LootType.None, MenuWindow.OfferLastHumanWeapon);
        // The key is still absent, so a video cut short does not use up the offer.
        Assert.Equal(-99, _game.Runtime.Prefs.GetInt(MenuWindow.HumanOfferCounterKey, -99));
        Assert.True(Menu.Opened);
        Assert.Empty(_game.LevelsUnderTheMap());
    }

    [Theory]
    [InlineData(PlayerType.Human, "AddKills_Human")]
    [InlineData(PlayerType.Vorlak, "AddKills_Vorlak")]
    public void ThePointsButton_PaysTwentyRankPointsToTheSide_AndKeepsThePlayerPanelAndItsChoices(PlayerType side, string placement)
    {
        OpenPlayerPanelAs(MapType.Hotel, side);
        // Read before the click, since the check is on the gain: the chosen side rises by 20 and
        // the other keeps its value.
        var (human, vorlak) = (Saves.PlayerHumanKills, Saves.PlayerVorlakKills);

        Press("AddKillsButton");
        _game.Step(PlayedGame.PanelRedrawFrames);

        Assert.Equal([placement], Fakes.Ads.ShownPlacements);
        Assert.Equal(side == PlayerType.Human ? (human + 20, vorlak) : (human, vorlak + 20), (Saves.PlayerHumanKills, Saves.PlayerVorlakKills));
        // Hotel is not the map the menu starts with, so a menu that fell back to its defaults
        // would fail here.
        Assert.Equal((MapType.Hotel, side), (MenuWindow.SelectedMap, MenuWindow.SelectedPlayer));
        Assert.True(Menu.IsPlayerPanelOpen());
        Assert.False(Menu.LobbyOpened);
    }

    [Theory]
    [InlineData("DiskordButton", MenuWindow.DefaultDiskord)]
    [InlineData("YouTubeButton", MenuWindow.DefaultYouTube)]
    [InlineData("InstagramButton", MenuWindow.DefaultInstagram)]
    public void AChannelButton_OpensItsChannel(string button, string address)
    {
        Press(button);

        // A trailing slash on the opened address is ignored, and the one-element list also rules
        // out a second link.
        Assert.Equal([address], Fakes.Links.Opened.Select(a => a.TrimEnd('/')));
        Assert.True(Menu.LobbyOpened);
    }
}
