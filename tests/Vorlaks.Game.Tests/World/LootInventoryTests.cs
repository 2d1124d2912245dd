/*
 * Checks how LootInventory numbers its slots in both directions: IndexOf from loot type to slot,
 * and WeaponAt from slot back to a weapon.
 */
namespace Vorlaks.Game.Tests.World;

public sealed class LootInventoryTests
{
    /// <summary>
    /// Several weapons can share a slot: Weapon_1 and Weapon_17 both give 1. Loot without a slot
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(LootType.Weapon_1, 1)]
    [InlineData(LootType.Weapon_8, 8)]
    [InlineData(LootType.Weapon_16, 16)]
    [InlineData(LootType.Weapon_17, 1)]
    [InlineData(LootType.Weapon_18, 4)]
    [InlineData(LootType.Weapon_19, 3)]
    [InlineData(LootType.Weapon_20, 17)]
    [InlineData(LootType.Weapon_ControlledRocket, 18)]
    [InlineData(LootType.None, -1)]
    [InlineData(LootType.Jump, -1)]
    [InlineData(LootType.Wings, -1)]
    [InlineData(LootType.InfinitySpeed, -1)]
    public void IndexOf_MapsEachLootToItsInventorySlot(LootType type, int slot) => Assert.Equal(slot, LootInventory.IndexOf(type));

    [Fact]
    public void WeaponAt_GivesBackTheWeaponOfEveryModelledSlot()
    {
        // Compares slots, not types, because a shared slot can give back only one of its weapons.
        for (int slot = 1; slot < LootInventory.SlotCount; slot++)
            Assert.Equal(slot, LootInventory.IndexOf(LootInventory.WeaponAt(slot)));
        Assert.Equal(LootType.None, LootInventory.WeaponAt(0));
        Assert.Equal(LootType.None, LootInventory.WeaponAt(LootInventory.SlotCount));
    }
}
