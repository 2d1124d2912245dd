namespace Vorlaks.Game;

/// <summary>Data of a round-win quest.</summary>
public sealed class QuestInfo_WinRound : QuestInfo
{
    /// <summary>The side that must win; None counts a win of any side.</summary>
    public PlayerType PlayerType;

    public override QuestType EventType => QuestType.WinRound;

    public override bool Matches(object? value) => value is PlayerType side && (PlayerType == side || PlayerType == PlayerType.None);
}
