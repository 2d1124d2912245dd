namespace Vorlaks.Game;

/// <summary>Data of an advertisement quest.</summary>
public sealed class QuestInfo_WatchAds : QuestInfo
{
    /// <summary>The kind of advertisement to watch.</summary>
    public AdType Type;

    public override QuestType EventType => QuestType.WatchAds;

    public override bool Matches(object? value) => value is AdType kind && Type == kind;
}
