namespace Vorlaks.Game;

/// <summary>Data of a social-channel quest.</summary>
public sealed class QuestInfo_SubscribeSocial : QuestInfo
{
    /// <summary>The channel to follow.</summary>
    public SocialType SocialType;

    public override QuestType EventType => QuestType.SubcribeSocial;

    public override bool Matches(object? value) => value is SocialType channel && SocialType == channel;
}
