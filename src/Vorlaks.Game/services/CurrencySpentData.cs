namespace Vorlaks.Game;

/// <summary>Payload of <see cref="AnalyticsEvents.OnCurrencySpent"/>.</summary>
public readonly record struct CurrencySpentData(string Type, string Item, int Price, int Count);
