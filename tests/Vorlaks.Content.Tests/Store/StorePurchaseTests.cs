/*
 * Buys things in the store by clicking, and checks that coins, owned lists, selected weapon, quest
 * events and the window agree afterwards. A test sets the balance in Saves, opens the store
 * through StoreVisit, clicks a tile and, for weapons, the preview's buy button. Videos go through
 * the fake ad service, which records each placement shown and can end a video early. The refusals
 * matter as much as the purchases: too few coins, an unfinished video or nothing left to buy must
 * leave the save as it was. Tiles are looked up again after a purchase to read their new state.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Store;

/// <summary>Buying in the store with the mouse: weapons for coins and for videos, skins, everything at once and free coins.</summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly StoreVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private StoreWindow Store => _visit.Store;

    [Fact]
    public void WeaponForCoins_IsPaidGrantedWithItsFirstSkinSelectedAndOwned()
    {
        Saves.Coins = 1000;
        _visit.Open();

        _visit.ClickTile(_visit.WeaponTile("Brass Finch"));
        Assert.True(Store.PreviewOpen);
        Assert.Equal("Pistol", Store._previewCategory!.Content);
        Assert.Equal("300", Store._previewWeaponPrice!.Content);
        Assert.True(Store._previewBuyButton!.Interactable);

        _visit.Click("BuyButton");

        // 1000 coins less the price of 300 shown in the preview leaves 700; the same figure must
        // reach the coins label.
        Assert.Equal(700, Saves.Coins);
        var bought = Assert.Single(Saves.Data.Store.BoughtWeapons);
        Assert.Equal(LootType.Weapon_2, bought.Weapon);
        Assert.Equal([WeaponSkinId.Skin_0], bought.Skins);
        Assert.Equal(LootType.Weapon_2, Saves.PlayerSelectedWeapon);
        // The choice is held in two places, the save and the menu's static, and a purchase has to
        // update both.
        Assert.Equal(LootType.Weapon_2, MenuWindow.SelectedWeapon);
        Assert.Equal(["BuyWeapon 2"], _visit.Quests);
        Assert.False(Store.PreviewOpen);
        Assert.True(_visit.WeaponTile("Brass Finch").Bought);
        Assert.Equal("700", Store._coinsLabel!.Content);
    }

    [Fact]
    public void TooFewCoins_ChangeNothing_AndTheTileOrPreviewSaysSo()
    {
        // One coin short of the price of 300, the closest balance that must still be refused.
        Saves.Coins = 299;
        _visit.Open();

        _visit.ClickTile(_visit.WeaponTile("Brass Finch"));
        Assert.False(Store._previewBuyButton!.Interactable);
        Assert.True(Store._previewNotEnoughCoins!.ActiveSelf);
        // Clicks the button's object although it is not interactable, to show that the click
        // itself has no effect and not just that the button looks disabled.
        _visit.Game.Click(Store._previewBuyButton.SceneObject);
        Assert.Equal(299, Saves.Coins);
        Assert.Empty(Saves.Data.Store.BoughtWeapons);
        Assert.True(Store.PreviewOpen);
        Assert.True(Store._previewPricePanel!.ActiveSelf);
        Assert.Equal(LootType.None, Saves.PlayerSelectedWeapon);

        _visit.Click("BackButton");
        Assert.False(_visit.WeaponTile("Brass Finch").Bought);
        _visit.Click("SkinsTab");
        // The rows are kept from before the refused clicks and compared after each, so a tile that
        // vanished or moved would be noticed.
        var grid = _visit.Grid();
        // The skin is picked by price, not by name, so the test holds as long as some skin on sale
        // costs more than the balance.
        var skin = _visit.SkinTiles().First(t => t.Skin.Price > 299);
        _visit.ClickTile(skin);
        Assert.True(skin._notEnoughCoins!.ActiveSelf);
        Assert.Equal(299, Saves.Coins);
        Assert.False(skin.Bought);
        Assert.True(skin._pricePanel!.ActiveSelf);
        Assert.Empty(Saves.Data.Store.BoughtVorlakSkins.Ids);
        Assert.Equal(grid, _visit.Grid());

        // The balance is changed while the grid is open, so the refusal has to come from the coins
        // held at the moment of the click.
        Saves.Coins = BuyAllOffer_StoreItem.Price - 1;
        var all = _visit.BuyAllTile();
        _visit.ClickTile(all);
        Assert.True(all._notEnoughCoins!.ActiveSelf);
        Assert.Equal(BuyAllOffer_StoreItem.Price - 1, Saves.Coins);
        Assert.Empty(Saves.Data.Store.BoughtVorlakSkins.Ids);
        Assert.Empty(Saves.Data.Store.BoughtWeapons);
        // The same tile object, not just an equal one: a refused purchase does not rebuild the
        // grid.
        Assert.Same(all, _visit.BuyAllTile());
        Assert.Equal(grid, _visit.Grid());
        Assert.Empty(_visit.Quests);
    }

    [Fact]
    public void SkinTile_BuysTheSkinIntoTheVorlakSideForCoins()
    {
        Saves.Coins = 1000;
        _visit.Open();
        _visit.Click("SkinsTab");

        var bristlejaw = _visit.SkinTiles().Single(t => t.Skin.Name == "Bristlejaw");
        _visit.ClickTile(bristlejaw);

        Assert.Equal(700, Saves.Coins);
        // The list holds the skin's StoreId, which is 1 for Bristlejaw, and not its position in
        // the grid.
        Assert.Equal([1], Saves.Data.Store.BoughtVorlakSkins.Ids);
        Assert.Empty(Saves.Data.Store.BoughtHumanSkins.Ids);
        Assert.Equal(StoreTab.Skins, Store.CurrentTab);
        Assert.True(_visit.SkinTiles().Single(t => t.Skin.Name == "Bristlejaw").Bought);
    }

    /// <summary>
    /// Only Human goes to the human list; Vorlak, Jester and SuperTitan all share the Vorlak one,
    /// and each row also checks that the other list stays empty.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Human, true)]
    [InlineData(PlayerType.Vorlak, false)]
    [InlineData(PlayerType.Jester, false)]
    [InlineData(PlayerType.SuperTitan, false)]
    public void BuyPlayerSkin_AddsToTheSidesListOnce_WithoutCoins(PlayerType side, bool human)
    {
        Saves.Coins = 50;

        StoreWindow.BuyPlayerSkin(side, 7);
        // The repeat is deliberate: a second grant of the same id must leave one entry. The method
        // takes no payment, so the 50 coins remain.
        StoreWindow.BuyPlayerSkin(side, 7);

        var store = Saves.Data.Store;
        Assert.Equal([7], human ? store.BoughtHumanSkins.Ids : store.BoughtVorlakSkins.Ids);
        Assert.Empty(human ? store.BoughtVorlakSkins.Ids : store.BoughtHumanSkins.Ids);
        Assert.Equal(50, Saves.Coins);
    }

    [Fact]
    public void VideoWeapon_CountsEachPaidVideo_AndIsGrantedAtTheLast()
    {
        _visit.Open();
        _visit.ClickTile(_visit.WeaponTile("Boomgourd"));
        Assert.True(Store._previewAdsPanel!.ActiveSelf);
        Assert.False(Store._previewPricePanel!.ActiveSelf);
        Assert.Equal("0/3", Store._previewWeaponAds!.Content);

        _visit.WatchVideoFor("BuyButton");
        Assert.True(Store.PreviewOpen);
        Assert.Equal("1/3", Store._previewWeaponAds.Content);

        // Closed before the end: nothing counts and the preview stays.
        _visit.WatchVideoFor("BuyButton", FakeVideoOutcome.ClosedEarly);
        Assert.True(Store.PreviewOpen);
        Assert.Equal("1/3", Store._previewWeaponAds.Content);

        _visit.WatchVideoFor("BuyButton");
        Assert.Equal("2/3", Store._previewWeaponAds.Content);
        Assert.Empty(Saves.Data.Store.BoughtWeapons);
        _visit.WatchVideoFor("BuyButton");

        // Four videos were shown but only three counted: the count runs 1, 1 (closed early), 2, 3.
        // The placement is recorded for the unfinished one too.
        Assert.Equal(["BuyStoreWeapon", "BuyStoreWeapon", "BuyStoreWeapon", "BuyStoreWeapon"], _visit.Fakes.Ads.ShownPlacements);
        var bought = Assert.Single(Saves.Data.Store.BoughtWeapons);
        Assert.Equal(LootType.Weapon_18, bought.Weapon);
        Assert.Equal([WeaponSkinId.Skin_0], bought.Skins);
        Assert.Equal(LootType.Weapon_18, Saves.PlayerSelectedWeapon);
        // Filtered to the BuyWeapon entries, so other quest events raised along the way do not
        // matter; the weapon must be reported once, on the grant and not per video.
        Assert.Equal(["BuyWeapon 18"], _visit.Quests.Where(q => q.StartsWith("BuyWeapon", StringComparison.Ordinal)));
        Assert.False(Store.PreviewOpen);
        Assert.Equal(0, Saves.Coins);
        // The stored count stays at 3 after the grant; it is not cleared.
        Assert.Equal(3, _visit.Game.Runtime.Prefs.GetInt(StoreWindow.WeaponAdsKey + "Boomgourd", 0));
    }

    [Fact]
    public void ASkipSpentOnFreeGold_RedrawsTheHiddenSkipsLabel()
    {
        Saves.Skips = 2;
        _visit.Open();
        var label = SkipsHolder.Instance;
        Assert.NotNull(label);
        Assert.False(label.SceneObject.ActiveSelf, "The skips label hides itself when it wakes.");

        // A plain click is enough, with no video to watch: a skip is spent in its place, taking
        // the count from 2 to 1 while the gold is paid in full.
        _visit.Click("FreeGoldButton");

        Assert.Equal(StoreWindow.FreeGold, Saves.Coins);
        Assert.Equal(1, Saves.Skips);
        // The label's object is inactive, so its text has to be written when the count changes
        // rather than when it is next shown.
        Assert.Equal("1", label._valueLabel!.Content);
    }

    [Fact]
    public void FreeGold_PaysForAWatchedVideoOnly()
    {
        _visit.Open();

        _visit.WatchVideoFor("FreeGoldButton");
        Assert.Equal(StoreWindow.FreeGold, Saves.Coins);
        Assert.Equal("250", Store._coinsLabel!.Content);

        // The second video is shown and recorded, yet the balance stays at one payment because it
        // was closed early.
        _visit.WatchVideoFor("FreeGoldButton", FakeVideoOutcome.ClosedEarly);
        Assert.Equal(StoreWindow.FreeGold, Saves.Coins);
        Assert.Equal(["GetFreeGold", "GetFreeGold"], _visit.Fakes.Ads.ShownPlacements);
    }

    [Fact]
    public void BuyEverything_WithOneWeaponOwned_GrantsTheRestOnce_SelectsNothing_EndsAtZero()
    {
        // The owned weapon carries Skin_2, unlike the Skin_0 that a grant gives, so the test can
        // tell an entry left alone from one that was replaced.
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_7, Skins = [WeaponSkinId.Skin_2] });
        Saves.Coins = BuyAllOffer_StoreItem.Price;
        _visit.Open();

        // Capture starts after the store is open, so the log holds only what the purchase writes.
        using var log = Log.Capture();
        _visit.ClickTile(_visit.BuyAllTile());

        Assert.Equal(0, Saves.Coins);
        var bought = Saves.Data.Store.BoughtWeapons;
        // Both lists are sorted and compared whole, which proves that each store weapon is there
        // exactly once whatever order they were granted in.
        Assert.Equal(Configuration.Data._storeWeapons.Select(w => w.Weapon).Order(), bought.Select(b => b.Weapon).Order());
        Assert.Equal([WeaponSkinId.Skin_2], bought.Single(b => b.Weapon == LootType.Weapon_7).Skins);
        Assert.All(bought.Where(b => b.Weapon != LootType.Weapon_7), b => Assert.Equal([WeaponSkinId.Skin_0], b.Skins));
        Assert.Single(log.Entries, e => e.Message.StartsWith("User already have weapon: ", StringComparison.Ordinal));
        Assert.True(log.Contains(LogLevel.Info, "User already have weapon: Weapon_7"));
        // Unlike a single purchase, the bundle leaves the selected weapon alone and raises no
        // quest event.
        Assert.Equal(LootType.None, Saves.PlayerSelectedWeapon);
        Assert.Empty(_visit.Quests);
        Assert.DoesNotContain("All", _visit.Grid().SelectMany(r => r));
    }

    [Fact]
    public void BuyEverythingForSkins_WithTwoOwned_LogsThemAndAddsTheOthers()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([4, 9]);
        Saves.Coins = BuyAllOffer_StoreItem.Price;
        _visit.Open();
        _visit.Click("SkinsTab");

        using var log = Log.Capture();
        _visit.ClickTile(_visit.BuyAllTile());

        Assert.Equal(0, Saves.Coins);
        // The expected ids come from the whole _vorlaks list, not from SkinsOnSale, so the bundle
        // also grants skins that have no tile of their own.
        Assert.Equal(Configuration.Data._vorlaks.Select(v => v.StoreId).Order(), Saves.Data.Store.BoughtVorlakSkins.Ids.Order());
        Assert.Equal(2, log.Entries.Count(e => e.Message.StartsWith("User already have skin: ", StringComparison.Ordinal)));
        Assert.True(log.Contains(LogLevel.Info, "User already have skin: Wobblesnout"));
        Assert.Equal(StoreTab.Skins, Store.CurrentTab);
    }

    [Fact]
    public void BuyEverything_WhenEverythingWasGrantedMeanwhile_ChargesNothing()
    {
        // The balance covers the price with 5 to spare, so the missing charge cannot be put down
        // to too few coins.
        Saves.Coins = BuyAllOffer_StoreItem.Price + 5;
        _visit.Open();
        // The tile is fetched before the weapons are granted, because a grid built afterwards
        // would no longer offer it.
        var tile = _visit.BuyAllTile();
        // A reward elsewhere (the roulette, a rank) granted the rest while the grid was open.
        foreach (var weapon in Configuration.Data._storeWeapons)
            Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = weapon.Weapon, Skins = [WeaponSkinId.Skin_0] });
        var owned = Saves.Data.Store.BoughtWeapons.Count;

        _visit.ClickTile(tile);

        Assert.Equal(BuyAllOffer_StoreItem.Price + 5, Saves.Coins);
        Assert.Equal(owned, Saves.Data.Store.BoughtWeapons.Count);
    }
}
