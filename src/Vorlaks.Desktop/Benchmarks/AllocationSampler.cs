using System.Diagnostics.Tracing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// Which types the frames allocate, from the runtime's allocation samples (one about every 100 KB allocated):
/// a rough share by type for a benchmark's detail, not an exact count.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int GcKeyword = 0x1;
    private const int AllocationTickEvent = 10;

    private readonly object _gate = new();
    private readonly Dictionary<string, long> _bytesByType = new();
    private volatile bool _recording;

    public void Start()
    {
        lock (_gate) _bytesByType.Clear();
        _recording = true;
    }

    public void Stop() => _recording = false;

    /// <summary>The sampled types, most bytes first, with their share of the samples.</summary>
    public List<(string Type, double Share)> Shares()
    {
        lock (_gate)
        {
            double total = Math.Max(1, _bytesByType.Values.Sum());
            return _bytesByType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value / total)).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventId != AllocationTickEvent || e.Payload is null || e.PayloadNames is null) return;
        int typeAt = e.PayloadNames.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0) return;
        string type = e.Payload[typeAt] as string ?? "?";
        long amount = amountAt >= 0 && e.Payload[amountAt] is ulong bytes ? (long)bytes : 100_000;
        lock (_gate) _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }
}
