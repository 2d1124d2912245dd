namespace Vorlaks.Engine.Services.Analytics;

/// <summary>The device-analytics SDK: named events with parameters, buffered until flushed.</summary>
public interface IDeviceAnalytics
{
    /// <summary>Buffers one event. The parameters are copied, so the caller may reuse its dictionary.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, object?>? parameters);

    /// <summary>Sends (on the desktop: writes) every buffered event.</summary>
    void Flush();
}
