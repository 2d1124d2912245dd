namespace Vorlaks.Game;

/// <summary>
/// Pickups, and the identity of every weapon. The numbers are stored in the save;
/// note that None sits at 20, between Weapon_19 and Weapon_20.
/// </summary>
public enum LootType
{
    Jump = 0,
    Weapon_1 = 1,
    Weapon_2 = 2,
    Weapon_3 = 3,
    Weapon_4 = 4,
    Weapon_5 = 5,
    Weapon_6 = 6,
    Weapon_7 = 7,
    Weapon_8 = 8,
    Weapon_9 = 9,
    Weapon_10 = 10,
    Weapon_11 = 11,
    Weapon_12 = 12,
    Weapon_13 = 13,
    Weapon_14 = 14,
    Weapon_15 = 15,
    Weapon_16 = 16,
    Weapon_17 = 17,
    Weapon_18 = 18,
    Weapon_19 = 19,
    None = 20,
    Weapon_20 = 21,
    Weapon_ControlledRocket = 22,
    InfinitySpeed = 23,
    Wings = 24,
}
