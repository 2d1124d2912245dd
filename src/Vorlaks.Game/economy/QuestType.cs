namespace Vorlaks.Game;

/// <summary>Kinds of daily quest, and of the progress events that count towards them.</summary>
public enum QuestType
{
    None = 0,
    WinRound = 1,
    StartMatch = 2,
    GetPlayerRank = 3,
    Kill = 4,
    GetVorlakRank = 5,
    SpinFortuneWheel = 6,
    PickUpWeapon = 7,
    BuyWeapon = 8,
    OpenMap = 9,
    SubcribeSocial = 10,
    WatchAds = 11,
}
