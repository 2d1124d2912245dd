namespace Vorlaks.Game;

/// <summary>Data of a match-start quest.</summary>
public sealed class QuestInfo_StartMatch : QuestInfo
{
    /// <summary>The side that must start the match; None counts a start of any side.</summary>
    public PlayerType PlayerType;

    public override QuestType EventType => QuestType.StartMatch;

    public override bool Matches(object? value) => value is PlayerType side && (PlayerType == side || PlayerType == PlayerType.None);
}
