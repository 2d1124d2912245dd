namespace Vorlaks.Game;

/// <summary>The game's social channels, the value of a SubcribeSocial quest event. Stored numbers; never reorder.</summary>
public enum SocialType
{
    Diskord = 0,
    YouTube = 1,
    Instagram = 2,
}
