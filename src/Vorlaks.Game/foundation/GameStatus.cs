namespace Vorlaks.Game;

/// <summary>
/// Whether a round is on. Menu is only the value before the first match; RoundEnd blocks damage,
/// the actors' routines and new touches.
/// </summary>
public enum GameStatus
{
    Menu = 0,
    Game = 1,
    RoundEnd = 2,
}
