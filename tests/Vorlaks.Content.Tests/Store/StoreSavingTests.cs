/*
 * Makes purchases in one runtime, copies its data folder while that runtime is still alive, and
 * starts a second runtime on the copy. The copy must be taken inside the using block: after
 * Dispose, anything written on shutdown would count too. Both folders have random names, so runs
 * don't share data.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Store;

/// <summary>Purchases reach the disk in the frame they happen: a game that stops at once starts again with them.</summary>
public sealed class StoreSavingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-store-" + Guid.NewGuid().ToString("N"));
    private readonly string _afterCrash = Path.Combine(Path.GetTempPath(), "vorlaks-store-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var folder in new[] { _folder, _afterCrash })
        {
            // A folder that was never created throws DirectoryNotFoundException, which is an
            // IOException, so a test that stopped early still cleans up quietly.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Purchases_SurviveANewRuntimeOnTheSameDataFolder_WithoutAQuitSave()
    {
        using (var first = new StoreVisit(_folder))
        {
            Saves.Coins = 1000;
            Saves.Save();
            first.Open();
            first.ClickTile(first.WeaponTile("Pocket Wasp"));
            first.Click("BuyButton");
            first.Click("SkinsTab");
            first.ClickTile(first.SkinTiles().Single(t => t.Skin.Name == "Bristlejaw"));
            first.Click("WeaponTab");
            first.ClickTile(first.WeaponTile("Boomgourd"));
            first.WatchVideoFor("BuyButton");
            // What is on disk now is what a crash would leave.
            PlayedGame.CopyFolder(_folder, _afterCrash);
        }

        using var next = new StoreVisit(_afterCrash);
        // The two coin purchases leave 1000 - 150 - 300 = 550; the watched video costs no coins.
        Assert.Equal(1000 - 150 - 300, Saves.Coins);
        Assert.Equal([LootType.Weapon_1], Saves.Data.Store.BoughtWeapons.Select(b => b.Weapon));
        Assert.Equal(LootType.Weapon_1, Saves.PlayerSelectedWeapon);
        Assert.Equal([1], Saves.Data.Store.BoughtVorlakSkins.Ids);
        next.Open();
        // One of three videos is stored, so Boomgourd is not among the bought weapons above.
        Assert.Equal("1/3", next.WeaponTile("Boomgourd")._adsCountLabel!.Content);
        Assert.True(next.WeaponTile("Pocket Wasp").Bought);
    }
}
