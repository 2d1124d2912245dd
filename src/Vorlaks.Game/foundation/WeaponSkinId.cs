namespace Vorlaks.Game;

/// <summary>A weapon's skin; the numbers are stored in the save.</summary>
public enum WeaponSkinId
{
    None = 0,
    Skin_0 = 1,
    Skin_1 = 2,
    Skin_2 = 3,
    Skin_3 = 4,
    Skin_4 = 5,
    Skin_5 = 6,
    Skin_6 = 7,
    Skin_7 = 8,
    Skin_8 = 9,
    Skin_9 = 10,
}
