/*
 * Opens the store from the menu through StoreVisit and reads its grid back as rows of cell kinds
 * ("All", "Weapon", "Empty") or as tiles. Tests put ownership, video counts or catalogue changes
 * in place before Open, then check what the grid shows for them. The later tests follow the ways
 * in and out: the back button and Escape step from preview to grid to menu, and the store button
 * does nothing while the roulette has its place.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Store;

/// <summary>The store's grids as the player opens them from the menu: groups of three, order, buy-everything and owned tiles.</summary>
public sealed class StoreGridTests : IDisposable
{
    private readonly StoreVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private StoreWindow Store => _visit.Store;

    [Fact]
    public void WeaponTab_BuyEverythingFirst_ThenTheWeaponsCheapestFirstInGroupsOfThree()
    {
        _visit.Open();

        var grid = _visit.Grid();
        var weapons = Configuration.Data._storeWeapons;
        // Whole-number division rounded up: the weapons plus the one buy-everything tile, in
        // threes. With 21 weapons, 22 tiles give (21 + 1 + 2) / 3 = 8 rows; with 20, 21 tiles give
        // 23 / 3 = 7.
        Assert.Equal((weapons.Length + 1 + 2) / 3, grid.Count);
        Assert.All(grid.SkipLast(1), row => Assert.Equal(3, row.Count));
        Assert.Equal("All", grid[0][0]);
        var prices = _visit.WeaponTiles().Select(t => t.Weapon.Price).ToList();
        // Comparing the list with its own sorted copy proves the order without fixing any price
        // here, so the catalogue's prices may change.
        Assert.Equal(prices.Order(), prices);
        // Equal prices keep the catalogue's order: the three video weapons cost 0 and come first as listed.
        Assert.Equal(["Boomgourd", "Skyhammer", "Homing Hornet"], _visit.WeaponTiles().Take(3).Select(t => t.Weapon.Title));
        Assert.False(Menu._panelsRoot!.ActiveSelf);
    }

    [Fact]
    public void WeaponWithoutCategory_IsAnEmptyCellInItsPricePlace()
    {
        var weapons = Configuration.Data._storeWeapons;
        var cheapestCoinWeapon = Array.FindIndex(weapons, w => w.Title == "Pocket Wasp");
        // The change is made in the loaded configuration's own array, and before Open, because the
        // grid is built from it then.
        weapons[cheapestCoinWeapon].Type = WeaponCategory.None;

        _visit.Open();

        // The three video weapons (price 0), then the uncategorised one at 150: the fifth cell.
        Assert.Equal(["All", "Weapon", "Weapon"], _visit.Grid()[0]);
        // Counting cells from 0, "All" is 0, the video weapons are 1 to 3 and the uncategorised
        // one is 4: row 4 / 3 = 1, column 4 % 3 = 1. Its place is kept rather than closed up.
        Assert.Equal(["Weapon", "Empty", "Weapon"], _visit.Grid()[1]);
        Assert.DoesNotContain(_visit.WeaponTiles(), t => t.Weapon.Title == "Pocket Wasp");
    }

    [Fact]
    public void EveryWeaponOnTheGridOwned_NoBuyEverything_AndATrailingEmptyCell()
    {
        foreach (var weapon in Configuration.Data._storeWeapons)
            Own(weapon.Weapon);

        _visit.Open();

        var grid = _visit.Grid();
        Assert.DoesNotContain("All", grid.SelectMany(r => r));
        // With the buy-everything tile gone the weapons alone do not fill the last group, and an
        // empty cell completes it.
        Assert.Equal("Empty", grid[^1][^1]);
        Assert.All(_visit.WeaponTiles(), t => Assert.True(t.Bought));
        Assert.All(_visit.WeaponTiles(), t => Assert.False(t._pricePanel!.ActiveSelf || t._adsPanel!.ActiveSelf));
    }

    [Fact]
    public void AsManyBoughtEntriesAsStoreWeaponsButOneMissing_StillOffersBuyEverything()
    {
        // An old save, a reward and the sandbox can leave entries that are not on the grid; the count says nothing.
        var weapons = Configuration.Data._storeWeapons;
        foreach (var weapon in weapons.Skip(1))
            Own(weapon.Weapon);
        Own(LootType.Weapon_1);
        Saves.Data.Store.BoughtWeapons.RemoveAll(b => b.Weapon == weapons[0].Weapon);
        Own(LootType.Weapon_5);
        // Counted through for n store weapons: the loop adds n - 1, then one is added, one removed
        // and one added, which leaves n. The number of entries matches the store although
        // weapons[0] is not among them, so ownership has to be checked weapon by weapon.
        Assert.Equal(weapons.Length, Saves.Data.Store.BoughtWeapons.Count);

        _visit.Open();

        Assert.Equal("All", _visit.Grid()[0][0]);
        Assert.False(_visit.WeaponTile(weapons[0].Title).Bought);
    }

    [Fact]
    public void VideoWeapon_ShowsItsVideoCountAndNoPrice_AnOwnedOneOnlyOwned()
    {
        // Watched videos are stored in the prefs under the key prefix plus the weapon's title. The
        // tile shows them against the number needed, so 2 stored reads "2/4".
        _visit.Game.Runtime.Prefs.SetInt(StoreWindow.WeaponAdsKey + "Homing Hornet", 2);
        Own(LootType.Weapon_20);

        _visit.Open();

        var hornet = _visit.WeaponTile("Homing Hornet");
        Assert.Equal("2/4", hornet._adsCountLabel!.Content);
        Assert.True(hornet._adsPanel!.ActiveSelf);
        Assert.False(hornet._pricePanel!.ActiveSelf);
        var skyhammer = _visit.WeaponTile("Skyhammer");
        Assert.True(skyhammer._boughtPanel!.ActiveSelf);
        Assert.False(skyhammer._adsPanel!.ActiveSelf || skyhammer._pricePanel!.ActiveSelf);

        // A click on an owned tile is a no-op: there is nothing left to buy, so no preview opens.
        _visit.ClickTile(skyhammer);
        Assert.False(Store.PreviewOpen);
    }

    [Fact]
    public void SkinsTab_LeavesOutTheFirstAndTheSandboxOnlySkins_AndMarksOwnedOnes()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(3);
        _visit.Open();

        _visit.Click("SkinsTab");

        Assert.Equal(StoreTab.Skins, Store.CurrentTab);
        Assert.True(Store._tabs[(int)StoreTab.Skins]!.IsOn);
        Assert.False(Store._tabs[(int)StoreTab.Weapon]!.IsOn);
        var names = _visit.SkinTiles().Select(t => t.Skin.Name).ToList();
        // The list is compared with SkinsOnSale, and the names below are spelled out as well, so a
        // mistake in that method cannot confirm itself.
        Assert.Equal(StoreWindow.SkinsOnSale().Select(s => s.Name), names);
        Assert.Equal("Bristlejaw", names[0]);
        Assert.DoesNotContain("Gloomwart", names);
        Assert.DoesNotContain("Blinkatrix", names);
        Assert.Equal("All", _visit.Grid()[0][0]);
        Assert.True(_visit.SkinTiles().Single(t => t.Skin.StoreId == 3).Bought);
        Assert.NotNull(_visit.SkinTiles()[0]._iconHolder!.Sprite);
    }

    [Fact]
    public void Back_LeavesThePreviewFirst_ThenTheStore_AndTheMenuPanelsReturn()
    {
        _visit.Open();
        _visit.ClickTile(_visit.WeaponTile("Pocket Wasp"));
        Assert.True(Store.PreviewOpen);
        Assert.False(Store._itemsPanel!.ActiveSelf);

        // The first step back only swaps the preview for the items panel; the store itself stays
        // open until the second.
        _visit.Click("BackButton");
        Assert.True(Store.Opened);
        Assert.False(Store.PreviewOpen);
        Assert.True(Store._itemsPanel.ActiveSelf);

        _visit.Click("BackButton");
        Assert.False(Store.Opened);
        Assert.True(Menu._panelsRoot!.ActiveSelf);
        // Closing also empties the items root, so tiles do not pile up from one visit to the next.
        Assert.Equal(0, Store._itemsRoot!.ChildCount);
    }

    [Fact]
    public void Escape_GoesBackLikeTheBackButton()
    {
        _visit.Open();
        _visit.ClickTile(_visit.WeaponTile("Pocket Wasp"));

        _visit.Game.Tap(Engine.Input.KeyCode.Escape);
        Assert.True(Store.Opened);
        Assert.False(Store.PreviewOpen);

        _visit.Game.Tap(Engine.Input.KeyCode.Escape);
        Assert.False(Store.Opened);
        Assert.True(Menu.Opened);
    }

    [Fact]
    public void StoreButton_WhileTheRouletteIsOpen_OpensNothing()
    {
        // The window must sit in the interface's Roulette slot before the click, since that is
        // where this test makes the roulette known.
        var roulette = _visit.Game.Runtime.CreateObject("Roulette").AddComponent<WindowCore>();
        Interface.Instance!._windows.Roulette = roulette;

        _visit.Game.Click(Matches.PlayedGame.Find(Menu.SceneObject, "StoreButton"));

        Assert.False(Store.Opened);
        Assert.True(Menu._panelsRoot!.ActiveSelf);
    }

    private MenuWindow Menu => _visit.Menu;

    /// <summary>
    /// Writes the entry straight into the save, with no charge and no check for duplicates. The
    /// tests call it before Open so that the grid is built with the weapon owned.
    /// </summary>
    private static void Own(LootType weapon) => Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = weapon, Skins = [WeaponSkinId.Skin_0] });
}
