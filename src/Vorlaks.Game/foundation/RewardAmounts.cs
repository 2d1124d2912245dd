namespace Vorlaks.Game;

/// <summary>Fixed payouts of a round and of a kill.</summary>
public static class RewardAmounts
{
    /// <summary>Coins for a won round.</summary>
    public const int WinGold = 150;

    /// <summary>Coins for a lost round.</summary>
    public const int LoseGold = 30;

    /// <summary>Rank points added to the side's kill counter for each bot the local player kills.</summary>
    public const int KillPoints = 2;
}
