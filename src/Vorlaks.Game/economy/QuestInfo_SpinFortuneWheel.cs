namespace Vorlaks.Game;

/// <summary>Data of a roulette quest: every spin counts.</summary>
public sealed class QuestInfo_SpinFortuneWheel : QuestInfo
{
    public override QuestType EventType => QuestType.SpinFortuneWheel;

    public override bool Matches(object? value) => true;
}
