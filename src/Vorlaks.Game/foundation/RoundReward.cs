namespace Vorlaks.Game;

/// <summary>What the round-end view pays and shows.</summary>
public static class RoundReward
{
    /// <summary>The round's coins: 150 when the player's side won, 30 when it lost.</summary>
    public static int Gold(bool won) => won ? RewardAmounts.WinGold : RewardAmounts.LoseGold;

    /// <summary>The shown experience: 1.5 times the score, truncated towards zero. It is stored nowhere.</summary>
    public static int Experience(int score) => (int)(score * 1.5);

    /// <summary>The round's coins paid through a multiplier video.</summary>
    public static int Multiplied(bool won, int multiplier) => Gold(won) * multiplier;

    /// <summary>
    /// Whether the player's side won. Elsewhere the scoreboard decides: a Human player wins when the humans'
    /// total is ahead, a Vorlak player when it is not; a titan or jester never wins. On the deathmatch map
    /// the side with more living combatants wins (a tie goes to the humans).
    /// </summary>
    public static bool Won(PlayerType player, bool deathmatch, bool humansWin, DeathmatchHeadCount headCount)
    {
        if (deathmatch)
            return player == headCount.Winner;
        return humansWin ? player == PlayerType.Human : player == PlayerType.Vorlak;
    }
}
