using System.Diagnostics;

namespace Vorlaks.Engine;

/// <summary>
/// Where the frames' time and allocations go, for a benchmark's detail: each phase of the frame, each system's
/// part of it and, when <see cref="PerScript"/> is set, each script type's updates. A section's bytes are what the
/// thread allocated inside it, nested sections included. Set it on <see cref="Runtime.Profiler"/>;
/// without one the frame measures nothing. Section names are cached, so measuring allocates nothing once each
/// name has been seen.
/// </summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<string, Entry> _sections = new();
    private readonly List<string> _order = new();
    private readonly Dictionary<(RuntimeSystem, string), string> _systemNames = new();
    private readonly Dictionary<(Type, string), string> _scriptNames = new();

    /// <summary>Each script type's updates are timed apart (a clock read around every call).</summary>
    public bool PerScript { get; init; }

    /// <summary>Frames measured since the last <see cref="Reset"/>.</summary>
    public int Frames { get; internal set; }

    // Each open section's start: its clock reading and the bytes the thread had allocated by then. Sections nest,
    // so the open ones form a stack; an end pops down to its own start, so a section left open by a throw is dropped.
    [ThreadStatic] private static long[]? t_openTicks;
    [ThreadStatic] private static long[]? t_openBytes;
    [ThreadStatic] private static int t_open;

    public static long Begin()
    {
        long ticks = Stopwatch.GetTimestamp();
        var openTicks = t_openTicks ??= new long[64];
        var openBytes = t_openBytes ??= new long[64];
        if (t_open == openTicks.Length)
        {
            Array.Resize(ref t_openTicks, t_open * 2);
            Array.Resize(ref t_openBytes, t_open * 2);
            openTicks = t_openTicks;
            openBytes = t_openBytes;
        }

        openTicks[t_open] = ticks;
        openBytes[t_open++] = GC.GetAllocatedBytesForCurrentThread();
        return ticks;
    }

    private static long BytesSince(long begin)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        while (t_open > 0)
        {
            t_open--;
            if (t_openTicks![t_open] == begin) return now - t_openBytes![t_open];
        }

        return 0;
    }

    public void End(string section, long begin) => Record(section, begin, BytesSince(begin), GC.GetAllocatedBytesForCurrentThread());

    // The profiler's own allocations (a section's name and entry, the first time it is seen) are left out of the
    // sections still open around it, which would otherwise show them as the game's.
    private static void Discount(long ownBytes)
    {
        if (ownBytes == 0) return;
        for (int i = 0; i < t_open; i++) t_openBytes![i] += ownBytes;
    }

    private void Record(string section, long begin, long bytes, long ownFrom)
    {
        long elapsed = Stopwatch.GetTimestamp() - begin;
        if (!_sections.TryGetValue(section, out var entry))
        {
            entry = new Entry();
            _sections.Add(section, entry);
            _order.Add(section);
        }

        entry.Ticks += elapsed;
        entry.Bytes += bytes;
        entry.Calls++;
        Discount(GC.GetAllocatedBytesForCurrentThread() - ownFrom);
    }

    internal void EndSystem(RuntimeSystem system, string phase, long begin)
    {
        long bytes = BytesSince(begin), ownFrom = GC.GetAllocatedBytesForCurrentThread();
        if (!_systemNames.TryGetValue((system, phase), out var name))
            _systemNames[(system, phase)] = name = phase + ": " + system.GetType().Name;
        Record(name, begin, bytes, ownFrom);
    }

    internal void EndScript(Type type, string hook, long begin)
    {
        long bytes = BytesSince(begin), ownFrom = GC.GetAllocatedBytesForCurrentThread();
        if (!_scriptNames.TryGetValue((type, hook), out var name))
            _scriptNames[(type, hook)] = name = "script " + type.Name + "." + hook;
        Record(name, begin, bytes, ownFrom);
    }

    internal void EndRoutine(Type body, long begin)
    {
        long bytes = BytesSince(begin), ownFrom = GC.GetAllocatedBytesForCurrentThread();
        if (!_scriptNames.TryGetValue((body, "routine"), out var name))
        {
            // A routine's body is a compiler-made class named after its method, nested in the component's.
            string method = body.Name.StartsWith('<') && body.Name.IndexOf('>') is > 1 and var end ? body.Name[1..end] : body.Name;
            _scriptNames[(body, "routine")] = name = "routine " + (body.DeclaringType?.Name ?? "?") + "." + method;
        }

        Record(name, begin, bytes, ownFrom);
    }

    /// <summary>The sections in the order first seen: name, milliseconds a frame and calls a frame.</summary>
    public IEnumerable<(string Name, double MsPerFrame, double CallsPerFrame)> Sections()
    {
        int frames = Math.Max(Frames, 1);
        foreach (var name in _order)
        {
            var entry = _sections[name];
            yield return (name, entry.Ticks * 1000.0 / Stopwatch.Frequency / frames, (double)entry.Calls / frames);
        }
    }

    /// <summary>The sections in the order first seen: name and bytes allocated a frame.</summary>
    public IEnumerable<(string Name, double BytesPerFrame)> Allocations()
    {
        int frames = Math.Max(Frames, 1);
        foreach (var name in _order)
            yield return (name, (double)_sections[name].Bytes / frames);
    }

    /// <summary>Adds every section of <paramref name="other"/> (and its frames) to this one.</summary>
    public void Add(FrameProfiler other)
    {
        foreach (var name in other._order)
        {
            var from = other._sections[name];
            if (!_sections.TryGetValue(name, out var entry))
            {
                entry = new Entry();
                _sections.Add(name, entry);
                _order.Add(name);
            }

            entry.Ticks += from.Ticks;
            entry.Calls += from.Calls;
            entry.Bytes += from.Bytes;
        }

        Frames += other.Frames;
    }

    public void Reset()
    {
        foreach (var entry in _sections.Values)
            entry.Ticks = entry.Calls = entry.Bytes = 0;
        Frames = 0;
    }

    private sealed class Entry
    {
        public long Ticks;
        public long Calls;
        public long Bytes;
    }
}
