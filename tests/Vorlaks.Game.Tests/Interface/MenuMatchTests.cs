using Vorlaks.Engine;
using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>Starting a match, the free offers, the rewarded rank points and the social channels.</summary>
public sealed class MenuMatchTests : IDisposable
{
    private readonly MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private MenuWindow Menu => _scene.Menu;

    private int HumanCounter => _scene.Runtime.Prefs.GetInt(MenuWindow.HumanOfferCounterKey, -99);

    private int VorlakCounter => _scene.Runtime.Prefs.GetInt(MenuWindow.VorlakOfferCounterKey, -99);

    /// <summary>Lets the advertisement manager initialise and load, so the next video is watched to the end.</summary>
    private void VideosReady() => _scene.Step(5);

    private IReadOnlyList<string> ShownPlacements => _scene.Fakes.Ads.ShownPlacements;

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

        Menu.OpenPlayerPanel();

        Assert.Equal($"level start {map} {side}", _scene.Effects[1]);
        Assert.False(_scene.PlayerPanel.ActiveSelf);
        Assert.Equal(0, _scene.Quests.ShowCount);
        Assert.True(_scene.Loading.Opened);
    }

    [Fact]
    public void MissionMap_WithoutItsMissionInTheConfiguration_StaysInTheLobbyWithALine()
    {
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
        Menu.OpenLobbyPanel();
        _scene.OpenPlayerPanel();

        Assert.Equal(1, _scene.Quests.ShowCount);
    }

    [Theory]
    [InlineData(PlayerType.Human, 0, "FreeHumanWeapon_0", LootType.Weapon_18, -1)]
    [InlineData(PlayerType.Human, 1, "GetFreeUntitled", LootType.None, -1)]
    [InlineData(PlayerType.Human, 2, "FreeHumanWeapon_1", LootType.Weapon_6, -1)]
    [InlineData(PlayerType.Human, 3, "GetFreeUntitled", LootType.None, -1)]
    [InlineData(PlayerType.Vorlak, 0, "FreeVorlakSkin_0", LootType.None, 34)]
    [InlineData(PlayerType.Vorlak, 2, "FreeVorlakSkin_1", LootType.None, 32)]
    [InlineData(PlayerType.Vorlak, 3, "GetFreeUntitled", LootType.None, -1)]
    public void FreeOffer_PaysTheCountersRewardAdvancesItAndStartsTheMatch(
        PlayerType side, int counter, string placement, LootType weapon, int skin)
    {
        ChooseSide(MapType.Labyrinth, side);
        var key = side == PlayerType.Human ? MenuWindow.HumanOfferCounterKey : MenuWindow.VorlakOfferCounterKey;
        _scene.Runtime.Prefs.SetInt(key, counter);
        VideosReady();

        Menu.ClickGetOffer();
        _scene.Step(3);

        Assert.Equal([placement], ShownPlacements);
        Assert.Equal(weapon, MenuWindow.OfferLastHumanWeapon);
        Assert.Equal(skin, MenuWindow.OfferLastVorlakSkin);
        Assert.Equal(counter == 3 ? 0 : counter + 1, _scene.Runtime.Prefs.GetInt(key, -99));
        Assert.False(_scene.OfferWindow.ActiveSelf);
        Assert.Contains("map Labyrinth", _scene.Effects);
    }

    [Fact]
    public void DecliningTheOffer_AdvancesOnlyTheSidesCounterAndStartsTheMatch()
    {
        ChooseSide(MapType.Labyrinth, PlayerType.Human);

        for (var i = 0; i < 5; i++)
        {
            Menu.Show();
            MenuWindow.SelectedPlayer = PlayerType.Human;
            Menu.HideOffer();
        }

        Assert.Equal(1, HumanCounter);
        Assert.Equal(-99, VorlakCounter);
        Assert.False(Menu.Opened);
    }

    [Fact]
    public void OfferClosedWithoutReward_ChangesNothing()
    {
        ChooseSide(MapType.Labyrinth, PlayerType.Human);
        VideosReady();
        _scene.Fakes.Ads.NextVideo = FakeVideoOutcome.StaysUp;

        Menu.ClickGetOffer();
        _scene.Step();
        _scene.Fakes.Ads.FinishVideo(watchedToEnd: false);
        _scene.Step(2);

        Assert.Equal(LootType.None, MenuWindow.OfferLastHumanWeapon);
        Assert.Equal(-99, HumanCounter);
        Assert.Empty(_scene.Effects);
        Assert.True(Menu.Opened);
    }

    [Fact]
    public void ShowingTheMenu_ClearsAnOfferTakenEarlier()
    {
        MenuWindow.OfferLastHumanWeapon = LootType.Weapon_6;
        MenuWindow.OfferLastVorlakSkin = 32;

        Menu.Show();

        Assert.Equal(LootType.None, MenuWindow.OfferLastHumanWeapon);
        Assert.Equal(-1, MenuWindow.OfferLastVorlakSkin);
    }

    [Theory]
    [InlineData(PlayerType.Human, "AddKills_Human")]
    [InlineData(PlayerType.Vorlak, "AddKills_Vorlak")]
    public void AddKills_PaysTwentyPointsToTheSideAndReturnsToThePlayerPanelWithTheSameChoices(PlayerType side, string placement)
    {
        ChooseSide(MapType.Hotel, side);
        VideosReady();

        Menu.AddKills();
        _scene.Step(MenuScene.RankTableFrames + 1);

        Assert.Equal([placement], ShownPlacements);
        Assert.Equal(side == PlayerType.Human ? 20 : 0, Saves.PlayerHumanKills);
        Assert.Equal(side == PlayerType.Human ? 0 : 20, Saves.PlayerVorlakKills);
        Assert.Equal(MapType.Hotel, MenuWindow.SelectedMap);
        Assert.Equal(side, MenuWindow.SelectedPlayer);
        Assert.True(Menu.IsPlayerPanelOpen());
        Assert.False(Menu.LobbyOpened);
    }

    [Theory]
    [InlineData(nameof(MenuWindow.OpenDiskord), SocialType.Diskord, "https://discord.gg/vorlaks")]
    [InlineData(nameof(MenuWindow.OpenYouTube), SocialType.YouTube, "https://www.youtube.com/@vorlaks")]
    [InlineData(nameof(MenuWindow.OpenInstagram), SocialType.Instagram, "https://www.instagram.com/vorlaks.game")]
    public void SocialButton_RaisesTheQuestThenOpensTheChannel(string button, SocialType channel, string address)
    {
        typeof(MenuWindow).GetMethod(button)!.Invoke(Menu, null);

        Assert.Equal([$"quest SubcribeSocial {channel}"], _scene.Effects.Where(e => e.StartsWith("quest")));
        Assert.Equal([address], _scene.Fakes.Links.Opened.Select(a => a.TrimEnd('/')));
    }
}
