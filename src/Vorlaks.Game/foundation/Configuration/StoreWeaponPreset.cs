namespace Vorlaks.Game;

/// <summary>A weapon the store sells.</summary>
public struct StoreWeaponPreset
{
    public string Title = "";
    public WeaponCategory Type;

    /// <summary>The weapon sold, identified by its loot type.</summary>
    public LootType Weapon;

    /// <summary>Coins.</summary>
    public int Price;

    /// <summary>Rewarded videos that unlock it instead of coins.</summary>
    public int AdsCount;

    public string Icon = "";
    public RectPreset IconRect;

    /// <summary>Resource paths of the weapon's skin assets.</summary>
    public string[] Skins = [];

    public StoreWeaponPreset()
    {
    }
}
