namespace Vorlaks.Game;

/// <summary>The side a combatant plays. The numbers are stored in the save, so they never change.</summary>
public enum PlayerType
{
    None = 0,
    Human = 1,
    Vorlak = 2,
    SuperTitan = 3,
    Jester = 4,
}
