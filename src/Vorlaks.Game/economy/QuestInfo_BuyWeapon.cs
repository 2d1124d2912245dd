namespace Vorlaks.Game;

/// <summary>Data of a weapon-purchase quest.</summary>
public sealed class QuestInfo_BuyWeapon : QuestInfo
{
    /// <summary>The weapon to buy, as its <see cref="LootType"/> number, or <see cref="AnyWeapon"/>.</summary>
    public int WeaponId;

    /// <summary>A <see cref="WeaponId"/> that counts every bought weapon.</summary>
    public const int AnyWeapon = -1;

    public override QuestType EventType => QuestType.BuyWeapon;

    public override bool Matches(object? value) => value is int weapon && (WeaponId == weapon || WeaponId == AnyWeapon);
}
