using System.Globalization;
using Vorlaks.Content.Maps;
using Vorlaks.Desktop.Soak;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// A whole match headless on every map of the catalogue: started from the menu with the map's own roster, then
/// 60 s of game time at 1/60 s with the soak's player walking at the nearest vorlak and firing; again with 2× and
/// 4× the roster. Per line: frame median, p99, worst (overall and after the first second), bytes allocated a
/// frame, bots alive, time per bot; and the bare baseline (<see cref="MatchBareLoop"/>) stepped after each frame,
/// with the ratio. Each map's lines follow an unmeasured round of it, so they all run on code the runtime has
/// finished optimising. Goals: median ≤ 2 ms, p99 ≤ 4 ms, no frame over 8 ms after the first second, time per bot at
/// 4× within 1.5× of 1×, 0 bytes a frame. <c>--frames N</c> plays N frames instead of 3,600; <c>--map NAME</c>
/// measures one map.
/// </summary>
internal sealed class MatchBenchmark : IBenchmark
{
    private const int RoundFrames = 3600;
    private const int DetailLines = 40;
    private static readonly int[] Multiples = [1, 2, 4];

    public string Name => "match";

    public int Run(BenchmarkContext context)
    {
        var options = context.Options;
        int frames = options.Frames ?? RoundFrames;
        var folder = Path.Combine(Path.GetTempPath(), "vorlaks-bench-match-" + Guid.NewGuid().ToString("N"));
        var folders = DataFolders.Default(folder);
        if (folders.PreparePersistentFolder() is { } problem)
        {
            context.Output.WriteLine($"match: cannot use the data folder '{folders.PersistentDataPath}': {problem}");
            return 1;
        }

        // The game's faults are counted, not printed between the figures; the first few distinct ones come at the end.
        var faults = new SoakLogCounter();
        Log.SetSinks(faults);
        try
        {
            using var game = new SoakGame(folders, options.Seed ?? 1);
            // A launch warms the match's physics up while the menu shows; a player takes longer than that to
            // pick a map, so the first match starts after it.
            MatchWarmUp.Begin().Wait();
            using var bare = new MatchBareLoop(options.Seed ?? 1);
            using var sampler = options.Detail ? new AllocationSampler() : null;
            var maps = Maps(options.Map).ToList();
            foreach (var map in maps.Where(map => map.IsSandboxMap()))
                context.Output.WriteLine($"match: {map} skipped: a sandbox opens with no bots, the player places them");
            maps.RemoveAll(map => map.IsSandboxMap());
            // The first match of a launch runs code never run before; it is measured on its own, as a player
            // meets it, and the lines after it measure matches the way the rest of a session plays them.
            var firstRound = maps.Count > 0 ? new MatchBenchRound(game, maps[0]) : null;
            var firstProfiler = options.Detail ? new FrameProfiler { PerScript = true } : null;
            using var jit = options.Detail ? new JitWatcher() : null;
            if (firstRound?.Play(1, frames, bare, firstProfiler, null, jit) is { } first)
            {
                if (jit != null)
                {
                    var compiled = jit.CompiledIn(first.Match.WorstFrameAfterFirstSecond);
                    context.Output.WriteLine($"match:   first-match {maps[0]} x1: {jit.CompiledDuringFrames()} methods compiled during its frames, {compiled.Count} in its worst frame after the first second (frame {first.Match.WorstFrameAfterFirstSecond}){(compiled.Count > 0 ? ": " : "")}{string.Join(", ", compiled.Take(25))}");
                }

                context.Output.WriteLine(Line(maps[0], first, 0).Replace($"match: {maps[0]} x1", $"match: first-match {maps[0]} x1", StringComparison.Ordinal));
                if (firstRound.WorstFrame != null)
                    PrintDetail(context.Output, $"first-match {maps[0]} x1 worst frame at {first.Match.WorstAfterFirstSecond:F2} ms{Collections(firstRound)}:", firstRound.WorstFrame, DetailLines / 3);
            }
            foreach (var map in maps)
            {
                // Headless, a round runs many times faster than the real one, and the runtime optimises the code a
                // match runs hot only after it has been called for a while of real time: without a round to settle
                // it, the 1× line ran on code still being optimised and the 2× and 4× lines on code that was not.
                bool settled = new MatchBenchRound(game, map).Play(1, frames, null) is not null;
                if (!settled)
                    context.Output.WriteLine($"match: {map} did not start from the menu; skipped");
                double perBotAtOne = 0;
                foreach (int multiple in settled ? Multiples : [])
                {
                    var profiler = options.Detail ? new FrameProfiler { PerScript = true } : null;
                    var round = new MatchBenchRound(game, map);
                    var result = round.Play(multiple, frames, bare, profiler, sampler);
                    if (result is null)
                    {
                        context.Output.WriteLine($"match: {map} did not start from the menu; skipped");
                        break;
                    }

                    if (multiple == 1) perBotAtOne = result.MicrosecondsPerBot;
                    context.Output.WriteLine(Line(map, result, perBotAtOne));
                    if (profiler != null)
                        PrintDetail(context.Output, $"{map} x{multiple}", profiler);
                    if (round.WorstFrame != null)
                        PrintDetail(context.Output, $"{map} x{multiple} worst frame at {result.Match.WorstAfterFirstSecond:F2} ms{Collections(round)}:", round.WorstFrame, DetailLines / 3);
                    if (sampler != null)
                        foreach (var (type, share) in sampler.Shares().Take(DetailLines / 2))
                            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match:   {map} x{multiple} {share * 100,5:F1}% of the bytes allocated  {type}"));
                    if (result.OpeningBots == 0) break;
                }

                if (!game.Menu.Opened)
                {
                    context.Output.WriteLine($"match: the menu did not come back after {map}; the maps after it are not measured");
                    return 1;
                }
            }
        }
        finally
        {
            if (faults.Errors + faults.Exceptions > 0)
                context.Output.WriteLine($"match: the game logged {faults.Exceptions} exceptions and {faults.Errors} error lines");
            foreach (var (line, count) in faults.DistinctExceptions.Concat(faults.DistinctErrors))
                context.Output.WriteLine($"match: logged ×{count}: {line}");
            Log.SetSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }

        return 0;
    }

    private static IEnumerable<MapType> Maps(string? only)
    {
        if (only is null) return MapCatalog.Maps;
        return MapCatalog.Maps.Where(map => string.Equals(map.ToString(), only, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The frame's parts, costliest first: milliseconds and calls a frame (the clock reads add a little to each).</summary>
    private static string Collections(MatchBenchRound round)
        => round.WorstFrameCollections is { Collections: > 0 } gc
            ? string.Create(CultureInfo.InvariantCulture, $" (with {gc.Collections} GC, {gc.PausedMs:F2} ms paused)")
            : "";

    private static void PrintDetail(TextWriter output, string heading, FrameProfiler profiler, int lines = DetailLines)
    {
        foreach (var (name, ms, calls) in profiler.Sections().Where(s => s.MsPerFrame >= 0.001).OrderByDescending(s => s.MsPerFrame).Take(lines))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match:   {heading} {ms,8:F3} ms {calls,7:F1} calls  {name}"));
        foreach (var (name, bytes) in profiler.Allocations().Where(s => s.BytesPerFrame >= 0.5).OrderByDescending(s => s.BytesPerFrame).Take(lines))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match:   {heading} {bytes,8:F1} B a frame  {name}"));
    }

    private static string Line(MapType map, MatchBenchResult r, double perBotAtOne)
    {
        var m = r.Match;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"match: {map} x{r.Multiple} bots={r.Bots} frames={r.Frames} frame_ms_median={m.Median:F3} p99={m.P99:F3} worst_after_1s={m.WorstAfterFirstSecond:F2} worst={m.Worst:F2}@{r.Frames switch { 0 => 0, _ => m.WorstFrame }} alloc_bytes_per_frame={r.AllocatedPerFrame} steady_alloc_bytes_per_frame={r.SteadyAllocatedPerFrame} collections={r.Collections} bots_alive={r.BotsAlive} respawns={r.Respawns} in_play_frames={r.InPlayFrames} us_per_bot={r.MicrosecondsPerBot:F1} loading_frames={r.Loading.Count} loading_worst={r.Loading.WorstMs:F2} loading_bytes_per_frame={r.Loading.BytesPerFrame}");
        if (r.Multiple > 1 && perBotAtOne > 0)
            line += string.Create(CultureInfo.InvariantCulture, $" per_bot_vs_x1={r.MicrosecondsPerBot / perBotAtOne:F2}");
        if (r.Bare is { } bare && bare.Median > 0)
            line += string.Create(CultureInfo.InvariantCulture, $" bare_ms_median={bare.Median:F3} bare_p99={bare.P99:F3} overhead={m.Median / bare.Median:F2}");
        return line;
    }
}
