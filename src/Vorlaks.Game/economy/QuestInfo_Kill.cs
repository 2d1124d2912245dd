namespace Vorlaks.Game;

/// <summary>Data of a kill quest.</summary>
public sealed class QuestInfo_Kill : QuestInfo
{
    /// <summary>The side of the victim.</summary>
    public PlayerType TargetType;

    public override QuestType EventType => QuestType.Kill;

    public override bool Matches(object? value) => value is PlayerType victim && TargetType == victim;
}
