namespace Vorlaks.Game;

/// <summary>The game's non-weapon sound effects; each has a set of clips of which one plays at random.</summary>
public enum SoundKind
{
    PlayerDead = 0,
    HumanDead = 1,
    NewRankHuman = 2,
    NewRankVorlak = 3,
    RouletteClick = 4,
    RouletteReward = 5,
}
