/*
 * Keeps each tracked record itself, not a copy, in call order; Records is a live view.
 */
namespace Vorlaks.Engine.Services.Analytics;

/// <summary>Recording attribution SDK.</summary>
public sealed class FakeAttribution : IAttribution
{
    private readonly List<AdRevenueRecord> _records = new();

    public IReadOnlyList<AdRevenueRecord> Records => _records;

    public void TrackAdRevenue(AdRevenueRecord record) => _records.Add(record);
}
