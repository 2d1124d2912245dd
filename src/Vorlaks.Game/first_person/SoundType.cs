namespace Vorlaks.Game;

/// <summary>Which of the character's or the equipped weapon's clips a state plays.</summary>
public enum SoundType
{
    GrenadeThrow = 0,
    Melee = 1,
    Holster = 2,
    Unholster = 3,
    Reload = 4,
    ReloadEmpty = 5,
    ReloadOpen = 6,
    ReloadInsert = 7,
    ReloadClose = 8,
    Fire = 9,
    FireEmpty = 10,
    BoltAction = 11,
}
