namespace Vorlaks.Game;

/// <summary>Kinds of advertisement a quest can ask the player to watch.</summary>
public enum AdType
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
}
