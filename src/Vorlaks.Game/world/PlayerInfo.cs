using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// A combatant's scoreboard identity. Held by reference, so every reader sees a change of the score.
/// </summary>
public sealed class PlayerInfo
{
    public string Name = "";

    /// <summary>Kills credited in the current round; 0 when created.</summary>
    public int Score;

    /// <summary>Leaderboard colour.</summary>
    public Color Color;

    public PlayerInfo()
    {
    }

    public PlayerInfo(string name, int score, Color color)
    {
        Name = name;
        Score = score;
        Color = color;
    }
}
