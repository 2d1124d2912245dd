namespace Vorlaks.Game;

/// <summary>A listed combatant and the row that shows it.</summary>
public readonly record struct LeaderboardRow(IPlayer Player, LeaderboardItem Item);
