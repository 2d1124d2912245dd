namespace Vorlaks.Game;

/// <summary>Data of a weapon pick-up quest.</summary>
public sealed class QuestInfo_PickUpWeapon : QuestInfo
{
    /// <summary>The <see cref="LootType"/> number of the weapon to pick up.</summary>
    public int WeaponId;

    public override QuestType EventType => QuestType.PickUpWeapon;

    public override bool Matches(object? value) => value is int weapon && WeaponId == weapon;
}
