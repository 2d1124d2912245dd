namespace Vorlaks.Engine.Services.Analytics;

/// <summary>One paid ad impression for the install-attribution SDK.</summary>
/// <param name="Revenue">Amount paid, in <paramref name="Currency"/>.</param>
/// <param name="Parameters">Extra fields such as the country, unit and placements, in insertion order.</param>
public sealed record AdRevenueRecord(
    string NetworkName,
    string MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyDictionary<string, string> Parameters);
