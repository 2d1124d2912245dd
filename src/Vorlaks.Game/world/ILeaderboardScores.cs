namespace Vorlaks.Game;

/// <summary>
/// What the kill credit tells the leaderboard: an attacker's score changed. The leaderboard window
/// implements it; until it is in the scene the credit still counts, it just is not shown.
/// </summary>
public interface ILeaderboardScores
{
    void UpdateScore(IPlayer attacker);
}
