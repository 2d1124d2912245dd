/*
 * Checks that showing the menu pays the rank rewards a side has reached but not yet received.
 * Tests set points, and where needed the last paid rank or the rank table, then call ShowMenuAs,
 * which hides the menu, chooses the side and shows it again; the payment happens inside that
 * showing. Results are read from the static Saves, the map tiles, the preferences and two kinds of
 * events: rank progress, and quest events collected in _events. The data lives in a temporary
 * folder, so a second game can be launched from a copy of it.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>
/// The rank rewards as the shipped tables pay them when the menu shows again (after a round, a rewarded bonus):
/// which ranks, in which order, what each pays, and that each is paid once, also across launches.
/// </summary>
public sealed class RankGrantTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-ranks-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Made on disk only by the test that launches a second game.
    /// </summary>
    private readonly string _afterCrash = Path.Combine(Path.GetTempPath(), "vorlaks-ranks-crash-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _events = [];
    /// <summary>
    /// Not readonly: the relaunch test disposes this game and puts another in its place, which
    /// Dispose then closes.
    /// </summary>
    private PlayedGame _game;

    public RankGrantTests() => _game = Launch(_folder);

    public void Dispose()
    {
        _game.Dispose();
        foreach (var folder in new[] { _folder, _afterCrash })
        {
            // Deleting a folder that was not made throws DirectoryNotFoundException, which is an
            // IOException, so a missing crash copy is passed over.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Ranks are indexes into the table, and index 0 is the start, which pays nothing. With 200
    /// points and 3 last paid, ranks 4 and 5 are paid. With 60 points and 5 last paid nothing is
    /// paid, and the mark drops to 2, the rank that 60 points reach.
    /// </summary>
    public static TheoryData<int, int, int[], int> GrantRows => new()
    {
        // points, last paid rank, ranks paid (in order), last paid rank after
        { 0, 0, [], 0 },
        { 19, 0, [], 0 },
        { 20, 0, [1], 1 },
        { 95, 0, [1, 2, 3], 3 },
        { 95, 3, [], 3 },
        { 200, 3, [4, 5], 5 },
        { 60, 5, [], 2 },
        { 99999, 0, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11], 11 },
    };

    [Theory]
    [MemberData(nameof(GrantRows))]
    public void MenuShown_PaysTheRanksReachedSinceTheLastPaid_Ascending(int points, int lastPaid, int[] paid, int lastAfter)
    {
        Saves.PlayerHumanKills = points;
        Saves.PlayerHumanLastReward = lastPaid;
        var progress = new List<int>();
        AnalyticsEvents.OnRankProgress.Add((side, rank) => progress.Add(rank));

        var granted = ShowMenuAs(PlayerType.Human);

        // The event numbers ranks from 1, so paying index 1 reports 2, and the row with ranks 4
        // and 5 reports 5 and 6.
        Assert.Equal(paid.Select(r => r + 1), progress);
        Assert.Equal(paid.Length > 0, granted);
        Assert.Equal(lastAfter, Saves.PlayerHumanLastReward);
    }

    [Fact]
    public void HumanRewards_PayCoinsSkinsAMapAndTheShotgun()
    {
        Saves.PlayerHumanKills = 200;
        // Taken before the rewards, so that the same tile is seen closed first and open
        // afterwards.
        var skyline = _game.MapTile(MapType.BigCity);
        Assert.False(skyline.Opened);

        ShowMenuAs(PlayerType.Human);

        // Rank 1: 300 coins; 2: skin 1; 3: the Skyline map and skin 0; 4: 500 coins; 5: the Barnstormer.
        Assert.Equal(800, Saves.Coins);
        // The list keeps the order of payment: rank 2 adds skin 1 before rank 3 adds skin 0.
        Assert.Equal([1, 0], Saves.Data.Store.BoughtHumanSkins.Ids);
        Assert.Empty(Saves.Data.Store.BoughtVorlakSkins.Ids);
        Assert.True(skyline.Opened);
        Assert.Equal(1, _game.Runtime.Prefs.GetInt(MapItem.OpenedKey(MapType.BigCity), 0));
        Assert.Contains($"OpenMap {(int)MapType.BigCity}", _events);
        var weapon = Assert.Single(Saves.Data.Store.BoughtWeapons);
        Assert.Equal(LootType.Weapon_15, weapon.Weapon);
        Assert.Equal([WeaponSkinId.Skin_0], weapon.Skins);
    }

    [Fact]
    public void VorlakSide_PaysFromTheVorlakTableIntoTheVorlakList_TheJesterToo()
    {
        // Both sides have enough points for two ranks, so a payment from the wrong table would
        // show in the human skins or the human mark.
        Saves.PlayerVorlakKills = 50;
        Saves.PlayerHumanKills = 50;

        ShowMenuAs(PlayerType.Jester);

        Assert.Equal(300, Saves.Coins);
        Assert.Equal([5], Saves.Data.Store.BoughtVorlakSkins.Ids);
        Assert.Empty(Saves.Data.Store.BoughtHumanSkins.Ids);
        Assert.Equal(2, Saves.PlayerVorlakLastReward);
        Assert.Equal(0, Saves.PlayerHumanLastReward);
    }

    [Theory]
    [InlineData(1, MapType.Lloydminster)]
    [InlineData(7, MapType.None)]
    public void MapRank_OpensItsMapsTiles_CountsForTheQuests_AndGrantsTheSkinOfItsNumber(int rewardId, MapType map)
    {
        // With 90 points and 2 last paid, rank 3 alone is due, so what follows comes from this
        // RewardId. It picks both map and skin: 1 opens Lloydminster and gives skin 1, while 7 has
        // no map, so the event carries MapType.None and skin 7 is still given.
        Configuration.Data.GetRanks(PlayerType.Human)[3].RewardId = rewardId;
        Saves.PlayerHumanKills = 90;
        Saves.PlayerHumanLastReward = 2;

        ShowMenuAs(PlayerType.Human);

        Assert.Equal([$"OpenMap {(int)map}"], _events.Where(e => e.StartsWith("OpenMap", StringComparison.Ordinal)));
        Assert.Equal([rewardId], Saves.Data.Store.BoughtHumanSkins.Ids);
        Assert.Equal(map == MapType.Lloydminster, _game.MapTile(MapType.Lloydminster).Opened);
        Assert.False(_game.MapTile(MapType.BigCity).Opened);
    }

    [Fact]
    public void ShotgunRank_WhenTheShotgunIsOwned_GrantsNothingMore()
    {
        // Rank 5 alone is due. It still counts as paid, but the owned weapon keeps its single
        // entry and its Skin_3, and Skin_0 is not added.
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_15, Skins = [WeaponSkinId.Skin_3] });
        Saves.PlayerHumanKills = 200;
        Saves.PlayerHumanLastReward = 4;

        Assert.True(ShowMenuAs(PlayerType.Human));

        Assert.Equal([WeaponSkinId.Skin_3], Assert.Single(Saves.Data.Store.BoughtWeapons).Skins);
    }

    [Fact]
    public void GoldRankWithoutANumber_LogsPaysNothing_AndTheRanksAfterItArePaid()
    {
        var ranks = Configuration.Data.GetRanks(PlayerType.Human);
        // Four ranks are due at 140 points. Rank 1 has no number and adds no coins, rank 4 is read
        // as 500 despite its spaces, so the total is 500 and the mark still reaches 4.
        ranks[1].RewardDescription = "plenty";
        ranks[4].RewardDescription = " 500 ";
        Saves.PlayerHumanKills = 140;

        using var log = Log.Capture();
        ShowMenuAs(PlayerType.Human);

        Assert.True(log.Contains(LogLevel.Error, "\"plenty\""));
        Assert.Equal(500, Saves.Coins);
        Assert.Equal([1, 0], Saves.Data.Store.BoughtHumanSkins.Ids);
        Assert.Equal(4, Saves.PlayerHumanLastReward);
    }

    [Fact]
    public void EachRankIsPaidOnce_AcrossLaunches()
    {
        Saves.PlayerHumanKills = 95;
        ShowMenuAs(PlayerType.Human);
        Assert.Equal(300, Saves.Coins);
        // Runs one frame before the copy. The copy is taken ahead of Dispose, so a reward saved
        // only on a clean exit would be missing from it and be paid again.
        _game.Step();
        // The disk as a crash right now would leave it.
        PlayedGame.CopyFolder(_folder, _afterCrash);
        _game.Dispose();

        _game = Launch(_afterCrash);
        Assert.Equal(300, Saves.Coins);
        Assert.False(ShowMenuAs(PlayerType.Human));
        Assert.Equal(300, Saves.Coins);

        // 140 points reach rank 4, whose 500 coins raise 300 to 800; the second showing has
        // nothing left to pay.
        Saves.PlayerHumanKills = 140;
        Assert.True(ShowMenuAs(PlayerType.Human));
        Assert.False(ShowMenuAs(PlayerType.Human));
        Assert.Equal(800, Saves.Coins);
        Assert.Equal(4, Saves.PlayerHumanLastReward);
    }

    [Fact]
    public void TheFirstRankEverPaid_AsksForARatingOnce_WhenThePlayerPanelOpens()
    {
        Saves.PlayerHumanKills = 20;
        ShowMenuAs(PlayerType.Human);
        _game.Seconds(3f);
        Assert.False(Saves.RateUsShown);

        _game.OpenPlayerPanel();
        _game.Seconds(1.5f);

        Assert.True(Saves.RateUsShown);
    }

    [Fact]
    public void TheRatingPrompt_WaitsForThePlayerPanel_WhenAMatchStartsInItsSecond()
    {
        Saves.PlayerHumanKills = 20;
        ShowMenuAs(PlayerType.Human);
        _game.Seconds(1.5f);

        // Start is clicked straight away: the prompt must not open over the match.
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        _game.Seconds(3f);
        Assert.False(_game.Windows.RateUs!.Opened);
        // This must stay false too, since it marks the one prompt as used, and the prompt is still
        // expected after the match.
        Assert.False(Saves.RateUsShown);

        Assert.True(Interface.Instance!.LeaveMatch());
        _game.Step(2);
        _game.CloseTheQuests();
        _game.OpenPlayerPanel();
        _game.Seconds(1.5f);
        Assert.True(_game.Windows.RateUs.Opened);
        Assert.True(Saves.RateUsShown);
    }

    /// <summary>The menu shown again with <paramref name="side"/> chosen, as the round's end shows it; whether a rank was paid.</summary>
    private bool ShowMenuAs(PlayerType side)
    {
        var menu = _game.Menu;
        menu.Hide();
        MenuWindow.SelectedPlayer = side;
        var paid = false;
        // Listens only around ShowMenu, so the result covers just this showing. The side is set
        // beforehand because it decides which table pays.
        AnalyticsEvents.OnRankProgress.Add(OnPaid);
        Assert.True(Interface.Instance!.ShowMenu());
        AnalyticsEvents.OnRankProgress.Remove(OnPaid);
        _game.Step();
        return paid;

        void OnPaid(PlayerType s, int rank) => paid = true;
    }

    private PlayedGame Launch(string folder)
    {
        // The quest handler is set once the game is built, and again for each launch; both
        // launches write to the same _events list.
        var game = new PlayedGame(dataFolder: folder, fakeServices: true);
        GameEvents.OnQuestEvent = (kind, value) => _events.Add($"{kind} {value}");
        return game;
    }
}
