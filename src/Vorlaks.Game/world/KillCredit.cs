using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// How a kill turns into scores, saved counters, quest progress and leaderboard updates. Each victim
/// class calls the credit of its kind from its own damage handler, after the health reached 0 and
/// before its death runs. The saved counters change in memory; the saver writes them later.
/// </summary>
public static class KillCredit
{
    /// <summary>A vorlak was killed. Every attacker scores; the local player also earns rank points for its side.</summary>
    public static void VorlakKilled(IPlayer? attacker)
    {
        if (attacker is null)
        {
            Log.Warning("[KillCredit] A vorlak was killed without an attacker; nobody scores.");
            return;
        }

        if (attacker is Player player)
        {
            Saves.PlayerScore += 1;
            if (player.PlayerType == PlayerType.Human)
                Saves.PlayerHumanKills += RewardAmounts.KillPoints;
            else
                Saves.PlayerVorlakKills += RewardAmounts.KillPoints;
        }

        ScoreAndTellLeaderboard(attacker);
    }

    /// <summary>A computer-driven human was killed; without an attacker nothing is credited.</summary>
    public static void HumanKilled(IPlayer? attacker)
    {
        if (attacker is null)
            return;

        if (attacker is Player player)
        {
            Saves.PlayerScore += 1;
            if (player.PlayerType == PlayerType.Human)
            {
                Saves.PlayerHumanKills += RewardAmounts.KillPoints;
            }
            else
            {
                GameEvents.Raise(QuestType.Kill, PlayerType.Human);
                Saves.PlayerVorlakKills += RewardAmounts.KillPoints;
            }
        }

        ScoreAndTellLeaderboard(attacker);
    }

    /// <summary>
    /// The local player was killed. The attacker scores, and the leaderboard hears of it like of any
    /// other kill so that its row does not lag behind the score.
    /// </summary>
    public static void PlayerKilled(IPlayer? attacker)
    {
        if (attacker is null)
            return;
        ScoreAndTellLeaderboard(attacker);
    }

    // Allies give no credit when they die, so they have no entry here.

    private static void ScoreAndTellLeaderboard(IPlayer attacker)
    {
        attacker.PlayerInfo.Score += 1;
        if (Round.Current.UserInterface?.Leaderboard is { } leaderboard)
            leaderboard.UpdateScore(attacker);
    }
}
