namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// What the advertising SDK tells about one ad: the unit, the placement it was shown for, the network
/// that filled it and what it paid. Load events carry an empty placement and no revenue.
/// </summary>
/// <param name="Revenue">Revenue in US dollars; -1 when the network does not report it.</param>
/// <param name="CountryCode">Two-letter country code of the SDK's configuration.</param>
public sealed record AdImpression(
    string AdUnitId,
    string Placement,
    string NetworkName,
    string NetworkPlacement,
    double Revenue,
    string CountryCode);
