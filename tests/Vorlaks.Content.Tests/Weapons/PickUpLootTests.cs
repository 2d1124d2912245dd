/*
 * Hands pickups to a real player standing on a WeaponRange and reads the result from the equipped
 * slot, the round counts and the materials of the models. Each test builds its own range, calls
 * PickUpLoot directly and, where a weapon change is involved, steps a frame before looking. The
 * later tests also set the menu's weapon, which decides what the player starts with and which
 * pickup wears a store skin. Expected round counts come from each weapon's own settings, so
 * retuning a magazine does not break them.
 */
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Weapons;

/// <summary>What the real player does with each kind of pickup.</summary>
public sealed class PickUpLootTests
{
    [Theory]
    // pickup, slot equipped after, magazine objects added to the weapon in hand
    [InlineData(LootType.Weapon_8, 8, 0)]
    [InlineData(LootType.Weapon_17, 1, 0)]
    [InlineData(LootType.Weapon_ControlledRocket, 18, 9)]
    [InlineData(LootType.Weapon_2, 2, 9)]
    public void NewWeapon_IsSwitchedToWithItsMagazines(LootType type, int slot, int added)
    {
        using var range = new WeaponRange();
        // Kept from before the pickup, because the check on spare rounds is about the weapon that
        // was in hand, not the new one.
        var before = range.Attachments;
        range.Player.PickUpLoot(type);
        range.Step();
        Assert.Equal(slot, range.Character.CurrentWeaponId);
        Assert.True(before.GetBulletCountExceptCurrent() > 0, "The weapon in hand got no spare rounds from the weapon pickup.");
        var weapon = (Weapon)range.Weapon;
        // Each added magazine object is worth one full capacity: with 9 added, the total is nine
        // capacities above the weapon's own magazines.
        Assert.Equal((weapon.settings.MagazineCount + added) * weapon.settings.MagazineCapacity, weapon.GetAllBulletCount());
    }

    [Theory]
    [InlineData(LootType.Weapon_16, 1)]
    [InlineData(LootType.Weapon_2, 10)]
    public void WeaponInHand_AddsMagazinesAndSpareRounds(LootType type, int magazines)
    {
        using var range = new WeaponRange();
        range.Player.PickUpLoot(type);
        range.Step();
        var weapon = (Weapon)range.Weapon;
        int total = weapon.GetAllBulletCount();
        int spare = weapon.GetBulletCountExceptCurrent();
        // The second pickup finds the weapon already in hand. The total grows by one or ten
        // capacities, but the spare count by a single capacity in both rows, so the two counts do
        // not move together.
        range.Player.PickUpLoot(type);
        Assert.Equal(LootInventory.IndexOf(type), range.Character.CurrentWeaponId);
        Assert.Equal(total + magazines * weapon.settings.MagazineCapacity, weapon.GetAllBulletCount());
        Assert.Equal(spare + weapon.settings.MagazineCapacity, weapon.GetBulletCountExceptCurrent());
    }

    [Theory]
    [InlineData(LootType.Jump)]
    [InlineData(LootType.Wings)]
    public void FlightPickups_GrantTheConfiguredFlightTime(LootType type)
    {
        using var range = new WeaponRange();
        range.Player.PickUpLoot(type);
        Assert.Equal(Configuration.Data.JumpTime, range.Player.JumpTime);
        Assert.Equal(WeaponRange.StartSlot, range.Character.CurrentWeaponId);
    }

    [Fact]
    public void InfinitySpeed_TurnsOnTheBonus_AndNone_KeepsTheWeapon()
    {
        using var range = new WeaponRange();
        range.Player.PickUpLoot(LootType.InfinitySpeed);
        Assert.True(range.Player.InfinitySpeed);
        // Leaves the magazine short first; a full one would pass the last check even if the None
        // pickup did nothing.
        range.Weapon.FillAmmunition(-3);
        range.Player.PickUpLoot(LootType.None);
        Assert.Equal(WeaponRange.StartSlot, range.Character.CurrentWeaponId);
        Assert.True(range.Weapon.IsFull(), "Switching to no weapon refills the one in hand.");
    }

    [Theory]
    // the menu's weapon, the pickup, skins the store lists for the menu's weapon, whether the pickup is reskinned
    [InlineData(LootType.Weapon_17, LootType.Weapon_1, 2, true)]
    [InlineData(LootType.Weapon_19, LootType.Weapon_19, 2, true)]
    [InlineData(LootType.Weapon_19, LootType.Weapon_19, 1, false)]
    [InlineData(LootType.Weapon_17, LootType.Weapon_19, 2, false)]
    public void MenuWeaponPickup_WearsTheStoresFirstSkin_WhenThereAreSkinsToChooseFrom(LootType selected, LootType type, int skins, bool reskinned)
    {
        using var range = new WeaponRange();
        var store = Configuration.Data._storeWeapons;
        int entry = Array.FindIndex(store, w => w.Weapon == selected);
        // Cuts the store's list to the first entries before the pickup reads it. The rows with
        // Weapon_19 show the limit: two skins reskin the pickup, a single one leaves it plain.
        store[entry].Skins = store[entry].Skins[..skins];
        MenuWindow.SelectedWeapon = selected;
        var weapon = ((Inventory)range.Inventory).Weapons[LootInventory.IndexOf(type)];
        var model = weapon.SceneObject.GetComponent<PlayerWeapon>()!._skinRenderers.Renderers[0]!;
        // Read before the pickup, as the skin may replace this colour.
        var plain = model.Materials[0].Color;

        range.Player.PickUpLoot(type);
        range.Step();

        var skin = range.Runtime.Resources.Load<WeaponSkin>(store[entry].Skins[0])!;
        var body = skin._renderer.Parts[0].Materials[0].Color;
        // Guards the next check: if the skin had the plain colour, worn and unworn could not be
        // told apart.
        Assert.NotEqual(plain, body);
        Assert.Equal(reskinned ? body : plain, model.Materials[0].Color);
        var magazineLook = range.Attachments.GetEquippedMagazine()!.SceneObject.GetComponent<MeshRenderer>()!.Material;
        var magazines = new List<Magazine>();
        // Passing true includes inactive magazines, so the ones not on show must share the
        // equipped magazine's material as well.
        weapon.SceneObject.GetComponentsInChildren(true, magazines);
        foreach (var magazine in magazines)
            Assert.Same(magazineLook, magazine.SceneObject.GetComponent<MeshRenderer>()!.Material);
    }

    [Theory]
    // the menu's weapon, magazine objects it comes with beyond its own, the store skin it wears (−1 none)
    [InlineData(LootType.Weapon_8, 1, -1)]
    [InlineData(LootType.Weapon_5, 1, -1)]
    [InlineData(LootType.Weapon_3, 0, -1)]
    [InlineData(LootType.Weapon_17, 0, 1)]
    public void MenuWeapon_IsHandedOverAtTheStart_RiflesAndSmgsWithAMagazineMore_TheSpecialsInTheirSecondSkin(LootType menuWeapon, int extra, int skin)
    {
        using var range = new WeaponRange(menuWeapon: menuWeapon);
        var weapon = (Weapon)range.Weapon;
        Assert.Equal((weapon.settings.MagazineCount + extra) * weapon.settings.MagazineCapacity, weapon.GetAllBulletCount());
        var model = weapon.SceneObject.GetComponent<PlayerWeapon>()!._skinRenderers.Renderers[0]!;
        // Rows with -1 check only the rounds. For Weapon_17 the index is 1, the second skin,
        // whereas a pickup wears the one at index 0.
        if (skin >= 0)
        {
            var worn = range.Runtime.Resources.Load<WeaponSkin>(Configuration.Data.GetStoreWeapon(menuWeapon).Skins[skin])!;
            Assert.Equal(worn._renderer.Parts[0].Materials[0].Color, model.Materials[0].Color);
        }
    }
}
