namespace Vorlaks.Game;

/// <summary>Payload of <see cref="AnalyticsEvents.OnLevelComplete"/>.</summary>
public readonly record struct LevelCompleteData(int Level, int TimeSpent);
