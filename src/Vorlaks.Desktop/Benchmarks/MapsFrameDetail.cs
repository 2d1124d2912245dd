/*
 * Gathers one map's per-frame profile and boils it down to a worst frame and a mean. Begin clears
 * the state and hooks the profiler into the runtime, BeforeFrame and AfterFrame bracket each timed
 * frame, and End unhooks and prints. One profiler holds just the current frame; AfterFrame adds it
 * to the running total, copies it when the frame is the slowest yet, then empties it for the next.
 * The same instance serves map after map until Dispose.
 */
using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The maps benchmark's --detail for one map's timed frames: where a frame's time goes on average (the frame's
/// phases and systems), and what the worst frame was made of: its index, how long the picture took to finish,
/// the collections and the methods compiled during it, and its own phases; and what the timed frames allocate, by
/// section (each script type apart) and by type (the runtime's rough samples).
/// </summary>
internal sealed class MapsFrameDetail : IDisposable
{
    private const int SectionLines = 12;
    private const int AllocationLines = 20;
    private const int MethodsShown = 8;

    private readonly JitWatcher _jit = new();
    private readonly FrameProfiler _frame = new() { PerScript = true };
    private readonly FrameProfiler _all = new();
    private readonly AllocationSampler _sampler = new();
    private readonly FrameProfiler _worst = new();
    /// <summary>
    /// Stays -1 until a frame takes more than 0 ms, which End reads as no worst frame.
    /// </summary>
    private int _worstIndex = -1;
    private double _worstMs, _worstFinishMs, _worstPausedMs;
    private int _worstCollections, _collectionsBefore;
    private TimeSpan _pausedBefore;

    public void Begin(Runtime runtime)
    {
        _all.Reset();
        _worst.Reset();
        _frame.Reset();
        _jit.Clear();
        _worstIndex = -1;
        _worstMs = 0;
        runtime.Profiler = _frame;
        _sampler.Start();
    }

    public void BeforeFrame(int index)
    {
        // Both runtime counters only grow, so AfterFrame subtracts these readings to get the
        // frame's share; generation 0's count includes the collections of higher generations.
        _collectionsBefore = GC.CollectionCount(0);
        _pausedBefore = GC.GetTotalPauseDuration();
        _jit.Frame = index;
    }

    public void AfterFrame(int index, double milliseconds, double finishMilliseconds)
    {
        // Closed first, so that methods loaded by the bookkeeping below are not charged to the
        // frame.
        _jit.Frame = -1;
        // Strictly greater, so of equal frames the earliest is kept: times of 9, 14 and 14 ms
        // leave index 1.
        if (milliseconds > _worstMs)
        {
            _worstMs = milliseconds;
            _worstIndex = index;
            _worstFinishMs = finishMilliseconds;
            _worstCollections = GC.CollectionCount(0) - _collectionsBefore;
            _worstPausedMs = (GC.GetTotalPauseDuration() - _pausedBefore).TotalMilliseconds;
            // Reset then Add makes a copy, needed because the current frame's profiler is emptied
            // below.
            _worst.Reset();
            _worst.Add(_frame);
        }
        _all.Add(_frame);
        // Must follow both Add calls; without it the next frame would include this one's figures.
        _frame.Reset();
    }

    public void End(Runtime runtime, TextWriter output, string map)
    {
        runtime.Profiler = null;
        _sampler.Stop();
        // The watcher keeps lists for all the timed frames, so the worst one's can be fetched now
        // that it is known.
        var compiled = _worstIndex >= 0 ? _jit.CompiledIn(_worstIndex) : [];
        // Names the first 8 at most; with 11 compiled, 8 names and an ellipsis follow the full
        // count.
        string methods = compiled.Count == 0 ? "" : ": " + string.Join(", ", compiled.Take(MethodsShown)) + (compiled.Count > MethodsShown ? ", …" : "");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"maps:   {map} worst frame #{_worstIndex} at {_worstMs:F2} ms (finish {_worstFinishMs:F2} ms, {_worstCollections} GC {_worstPausedMs:F2} ms paused, {compiled.Count} methods compiled{methods}); {_jit.CompiledDuringFrames()} methods compiled in all the timed frames"));
        Print(output, $"{map} worst", _worst);
        Print(output, $"{map} mean", _all);
        foreach (var (name, bytes) in _all.Allocations().Where(s => s.BytesPerFrame >= 0.5).OrderByDescending(s => s.BytesPerFrame).Take(AllocationLines))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"maps:   {map} mean {bytes,8:F1} B a frame  {name}"));
        // Takes the first 6 (half of 12) in the order the sampler gives them.
        foreach (var (type, share) in _sampler.Shares().Take(SectionLines / 2))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"maps:   {map} {share * 100,5:F1}% of the bytes allocated  {type}"));
    }

    public void Dispose()
    {
        _jit.Dispose();
        _sampler.Dispose();
    }

    private static void Print(TextWriter output, string heading, FrameProfiler profiler)
    {
        // Drops sections under 0.01 ms a frame before sorting, so fewer than 12 lines may appear.
        foreach (var (name, ms, calls) in profiler.Sections().Where(s => s.MsPerFrame >= 0.01).OrderByDescending(s => s.MsPerFrame).Take(SectionLines))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"maps:   {heading} {ms,8:F3} ms {calls,6:F1} calls  {name}"));
    }
}
