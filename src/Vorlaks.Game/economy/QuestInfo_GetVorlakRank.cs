namespace Vorlaks.Game;

/// <summary>Data of a Vorlak-rank quest.</summary>
public sealed class QuestInfo_GetVorlakRank : QuestInfo
{
    /// <summary>The rank bound: a new rank counts while the rank shown before it is at most this index.</summary>
    public int RankId;

    public override QuestType EventType => QuestType.GetVorlakRank;

    public override bool Matches(object? value) => value is int shownRank && RankId >= shownRank;
}
