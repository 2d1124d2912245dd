using System.Diagnostics;
using System.Globalization;
using Vorlaks.Content.Maps;
using Vorlaks.Desktop.Soak;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The physics of real matches: each map's match is started from the menu as a player starts it and played for
/// three seconds, then held there while its physics world steps as the game steps it (one fixed step a frame on
/// the main thread, the game's own solver settings), with the match's own colliders, notice and loot triggers,
/// kinematic bodies and controllers; the actors move as the game moves them (<see cref="PhysicsBenchActors"/>) and
/// their rays are cast one at a time, as the game's scripts cast them. After each engine frame the same frame runs
/// on a bare Jitter2 copy of the world (<see cref="BarePhysicsWorld"/>): the ratio of the medians is the engine's
/// overhead (goal 1.25 or less). Controllers' moves have no bare counterpart in Jitter2 and are timed on their own.
/// <c>--map NAME</c> measures one map; <c>--frames N</c> measures N frames a map.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const float Step = 0.02f;
    private const float MaxRayDistance = 50f;
    private const int RaysPerActor = 25;
    private const float PlaySeconds = 3f;
    private const int WarmUpFrames = 200;
    private const double FirstWarmUpSeconds = 1.5;
    private const int MeasuredFrames = 600;

    public string Name => "physics";

    public int Run(BenchmarkContext context)
    {
        var options = context.Options;
        int frames = options.Frames ?? MeasuredFrames;
        int seed = options.Seed ?? 1;
        var folder = Path.Combine(Path.GetTempPath(), "vorlaks-bench-physics-" + Guid.NewGuid().ToString("N"));
        var folders = DataFolders.Default(folder);
        if (folders.PreparePersistentFolder() is { } problem)
        {
            context.Output.WriteLine($"physics: cannot use the data folder '{folders.PersistentDataPath}': {problem}");
            return 1;
        }

        var faults = new SoakLogCounter();
        Log.SetSinks(faults);
        try
        {
            using var game = new SoakGame(folders, seed);
            bool first = true;
            foreach (var map in MapCatalog.Maps)
            {
                if (options.Map is { } only && !string.Equals(map.ToString(), only, StringComparison.OrdinalIgnoreCase)) continue;
                if (map.IsSandboxMap() || map.IsMissionMap()) continue;
                if (!new SoakRound(game, map).StartFromTheMenu() || Map.Instance?.CurrentLevel is not { } level)
                {
                    context.Output.WriteLine($"physics: {map} did not start from the menu; skipped");
                    continue;
                }
                game.Seconds(PlaySeconds);
                context.Output.WriteLine(Measure(game.Runtime.GetSystem<PhysicsWorld>(), level, map, seed, frames, first, options.Detail));
                first = false;
                if (Interface.Instance?.LeaveMatch() != true)
                {
                    context.Output.WriteLine($"physics: there is no way back to the menu from {map}; the maps after it are not measured");
                    return 1;
                }
                game.Step(3);
            }
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
            if (faults.Errors + faults.Exceptions > 0)
                context.Output.WriteLine($"physics: the game logged {faults.Exceptions} exceptions and {faults.Errors} error lines");
            foreach (var (line, count) in faults.DistinctExceptions.Concat(faults.DistinctErrors))
                context.Output.WriteLine($"physics: logged ×{count}: {line}");
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        return 0;
    }

    private static string Measure(PhysicsWorld world, Level level, MapType map, int seed, int frames, bool first, bool detail)
    {
        var actors = new PhysicsBenchActors(level, world, seed, RaysPerActor);
        using var bare = new BarePhysicsWorld(world);
        var engineTimes = new FrameTimes(frames);
        var bareTimes = new FrameTimes(frames);
        var engineSteps = new FrameTimes(frames);
        var bareSteps = new FrameTimes(frames);
        var moveTimes = new FrameTimes(frames);
        var engineRays = new FrameTimes(frames);
        var bareRays = new FrameTimes(frames);
        var run = new PairedFrame(world, bare, actors);

        long warmUpStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < WarmUpFrames || (first && Stopwatch.GetElapsedTime(warmUpStart).TotalSeconds < FirstWarmUpSeconds); i++)
            run.Frame();

        long steadyFrom = frames / 2;
        long engineAllocated = 0, movesAllocated = 0;
        run.EngineHits = run.BareHits = 0;
        for (int i = 0; i < frames; i++)
        {
            run.Frame();
            engineTimes.Add(run.EngineStepMs + run.EngineRaysMs);
            engineSteps.Add(run.EngineStepMs);
            bareTimes.Add(run.BareStepMs + run.BareRaysMs);
            bareSteps.Add(run.BareStepMs);
            moveTimes.Add(run.MovesMs);
            engineRays.Add(run.EngineRaysMs);
            bareRays.Add(run.BareRaysMs);
            if (i < steadyFrom) continue;
            engineAllocated += run.EngineAllocated;
            movesAllocated += run.MovesAllocated;
        }
        int steady = (int)(frames - steadyFrom);
        long engineHits = run.EngineHits / frames, bareHits = run.BareHits / frames;
        string parts = detail ? Parts(world, run, map, frames) : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"physics: {map} {engineTimes.Describe("frame_ms", 3)} {bareTimes.Describe("bare_ms", 3)} overhead={engineTimes.Median / bareTimes.Median:F2} "
            + $"step_overhead={engineSteps.Median / bareSteps.Median:F2} rays_overhead={engineRays.Median / bareRays.Median:F2} {moveTimes.Describe("moves_ms", 3)} "
            + $"alloc_bytes_per_frame={engineAllocated / steady} moves_alloc_bytes_per_frame={movesAllocated / steady}\n"
            + $"physics detail: {map} {engineSteps.Describe("step_ms", 3)} {bareSteps.Describe("bare_step_ms", 3)} {engineRays.Describe("rays_ms", 3)} {bareRays.Describe("bare_rays_ms", 3)} "
            + $"solver={(world.MultiThreaded ? "multi" : "single")}-threaded bodies={bare.Bodies} colliders={world.Colliders.Count} trigger_shapes={bare.TriggerShapes} uncopied_shapes={bare.SkippedShapes} "
            + $"vorlaks={actors.Vorlaks} controllers={actors.Controllers} rays_per_frame={actors.RayCount} ray_hits={engineHits} bare_ray_hits={bareHits} goal_overhead<=1.25") + parts;
    }

    /// <summary>Where the engine's step goes, from frames run after the measured ones with the runtime's profiler on.</summary>
    private static string Parts(PhysicsWorld world, PairedFrame run, MapType map, int frames)
    {
        var profiler = new FrameProfiler();
        world.Runtime.Profiler = profiler;
        for (int i = 0; i < frames; i++) run.Frame();
        world.Runtime.Profiler = null;
        profiler.Frames = frames;
        var lines = new System.Text.StringBuilder();
        foreach (var (name, ms, calls) in profiler.Sections().OrderByDescending(s => s.MsPerFrame))
            lines.Append(string.Create(CultureInfo.InvariantCulture, $"\nphysics:   {map} {ms,8:F3} ms {calls,6:F1} calls  {name}"));
        return lines.ToString();
    }

    /// <summary>One frame of both worlds: the actors' moves, the engine's step and rays, then the bare copy's.</summary>
    private sealed class PairedFrame(PhysicsWorld world, BarePhysicsWorld bare, PhysicsBenchActors actors)
    {
        public double EngineStepMs, EngineRaysMs, BareStepMs, BareRaysMs, MovesMs;
        public long EngineAllocated, MovesAllocated, EngineHits, BareHits;

        public void Frame()
        {
            actors.MoveVorlaks(Step);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            actors.MoveControllers(Step);
            MovesMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            MovesAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            actors.AimRays();

            var origins = actors.Origins;
            var directions = actors.Directions;
            int count = actors.RayCount;
            allocated = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            world.OnFixedStep(Step);
            long raysStart = Stopwatch.GetTimestamp();
            for (int r = 0; r < count; r++)
                if (world.Raycast(origins[r], directions[r], out _, MaxRayDistance, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore)) EngineHits++;
            long end = Stopwatch.GetTimestamp();
            EngineAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            EngineStepMs = Stopwatch.GetElapsedTime(start, raysStart).TotalMilliseconds;
            EngineRaysMs = Stopwatch.GetElapsedTime(raysStart, end).TotalMilliseconds;

            // A game on bare Jitter2 writes its moved bodies' poses before its step, as the engine's sync does.
            start = Stopwatch.GetTimestamp();
            bare.FollowEngine();
            bare.Step(Step);
            raysStart = Stopwatch.GetTimestamp();
            for (int r = 0; r < count; r++)
                if (bare.Raycast(origins[r], directions[r], MaxRayDistance)) BareHits++;
            end = Stopwatch.GetTimestamp();
            BareStepMs = Stopwatch.GetElapsedTime(start, raysStart).TotalMilliseconds;
            BareRaysMs = Stopwatch.GetElapsedTime(raysStart, end).TotalMilliseconds;
        }
    }
}
