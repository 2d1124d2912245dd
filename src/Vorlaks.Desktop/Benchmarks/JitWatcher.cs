/*
 * Listens to the .NET runtime's own events and files each method load under the frame number set
 * in Frame at that moment. The caller sets Frame before a step and puts it back to -1 after it,
 * which drops events handled in between. Callbacks and readers share the per-frame lists under one
 * lock.
 */
using System.Diagnostics.Tracing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>Which methods the runtime compiled during each frame, from its compilation events, for a benchmark's detail.</summary>
internal sealed class JitWatcher : EventListener
{
    private const long JitKeyword = 0x10;
    private const int MethodLoadVerboseEvent = 143;

    private readonly object _gate = new();
    private readonly Dictionary<int, List<string>> _byFrame = new();

    /// <summary>The frame being stepped; -1 outside the measured frames.</summary>
    public volatile int Frame = -1;

    public IReadOnlyList<string> CompiledIn(int frame)
    {
        lock (_gate) return _byFrame.TryGetValue(frame, out var list) ? list.ToList() : [];
    }

    public int CompiledDuringFrames()
    {
        lock (_gate) return _byFrame.Values.Sum(list => list.Count);
    }

    public void Clear()
    {
        lock (_gate) _byFrame.Clear();
    }

    /// <summary>
    /// The base constructor can call this for sources that already exist; field initializers have
    /// run by then, so the lock and Frame = -1 are ready.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Read once, so the check and the filing use one number even if the stepping thread moves
        // on meanwhile.
        int frame = Frame;
        if (frame < 0 || e.EventId != MethodLoadVerboseEvent || e.Payload is null || e.PayloadNames is null) return;
        int ns = e.PayloadNames.IndexOf("MethodNamespace"), name = e.PayloadNames.IndexOf("MethodName");
        if (ns < 0 || name < 0) return;
        string method = $"{e.Payload[ns]}.{e.Payload[name]}";
        lock (_gate)
        {
            if (!_byFrame.TryGetValue(frame, out var list)) _byFrame[frame] = list = new List<string>();
            list.Add(method);
        }
    }
}
