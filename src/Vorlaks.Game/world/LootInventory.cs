namespace Vorlaks.Game;

/// <summary>
/// Where each kind of weapon loot sits in the first-person inventory (index 0 is the empty hands): Weapon_1 to
/// Weapon_16 have their own slots, Weapon_17 to Weapon_19 are skins of the weapons at 1, 4 and 3, Weapon_20 and
/// the steerable rocket come last. Everything else is −1, which the inventory never equips.
/// </summary>
public static class LootInventory
{
    /// <summary>Slots of the inventory: the hands and the 18 weapon models.</summary>
    public const int SlotCount = 19;

    public static int IndexOf(LootType type) => type switch
    {
        >= LootType.Weapon_1 and <= LootType.Weapon_16 => (int)type,
        LootType.Weapon_17 => 1,
        LootType.Weapon_18 => 4,
        LootType.Weapon_19 => 3,
        LootType.Weapon_20 => 17,
        LootType.Weapon_ControlledRocket => 18,
        _ => -1,
    };

    /// <summary>The weapon whose own model sits at <paramref name="index"/>; None for the hands or a slot outside.</summary>
    public static LootType WeaponAt(int index) => index switch
    {
        >= 1 and <= 16 => (LootType)index,
        17 => LootType.Weapon_20,
        18 => LootType.Weapon_ControlledRocket,
        _ => LootType.None,
    };

    // Each name is read once: pickups ask as they are taken, and reading the name would box the value each time.
    private static readonly LootType[] Weapons = Enum.GetValues<LootType>().Where(t => t.ToString().Contains("Weapon", StringComparison.Ordinal)).ToArray();

    /// <summary>Any weapon pickup, by the name rule the game uses ("Weapon" in the name).</summary>
    public static bool IsWeapon(LootType type) => Array.IndexOf(Weapons, type) >= 0;
}
