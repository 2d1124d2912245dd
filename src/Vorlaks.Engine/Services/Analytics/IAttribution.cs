namespace Vorlaks.Engine.Services.Analytics;

/// <summary>The install-attribution SDK, of which the game uses only ad-revenue records.</summary>
public interface IAttribution
{
    void TrackAdRevenue(AdRevenueRecord record);
}
