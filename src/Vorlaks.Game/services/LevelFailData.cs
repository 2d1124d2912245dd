namespace Vorlaks.Game;

/// <summary>Payload of <see cref="AnalyticsEvents.OnLevelFail"/>.</summary>
public readonly record struct LevelFailData(int Level, string Reason, int TimeSpent);
