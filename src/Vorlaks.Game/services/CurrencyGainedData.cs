namespace Vorlaks.Game;

/// <summary>Payload of <see cref="AnalyticsEvents.OnCurrencyGained"/>.</summary>
public readonly record struct CurrencyGainedData(string Currency, string Source, int Amount, int Count);
