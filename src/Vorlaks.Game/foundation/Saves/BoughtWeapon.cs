namespace Vorlaks.Game;

/// <summary>An owned weapon and the skins owned for it.</summary>
public sealed class BoughtWeapon
{
    public LootType Weapon = LootType.Weapon_5;
    public List<WeaponSkinId> Skins = [];
}
