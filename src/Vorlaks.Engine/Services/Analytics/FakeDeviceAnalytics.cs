namespace Vorlaks.Engine.Services.Analytics;

/// <summary>Recording device-analytics SDK: keeps every event and counts flushes.</summary>
public sealed class FakeDeviceAnalytics : IDeviceAnalytics
{
    private readonly List<AnalyticsEvent> _events = new();

    /// <summary>Every reported event, in order, with a copy of its parameters.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>Events reported since the last flush.</summary>
    public int UnflushedCount { get; private set; }

    public int FlushCount { get; private set; }

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        _events.Add(new AnalyticsEvent(name, AnalyticsEvent.Copy(parameters)));
        UnflushedCount++;
    }

    public void Flush()
    {
        FlushCount++;
        UnflushedCount = 0;
    }
}
