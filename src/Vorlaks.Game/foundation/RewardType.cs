namespace Vorlaks.Game;

/// <summary>What a rank hands out.</summary>
public enum RewardType
{
    None = 0,
    Gold = 1,
    Map = 2,
    Skin = 3,
    Weapon = 4,
}
