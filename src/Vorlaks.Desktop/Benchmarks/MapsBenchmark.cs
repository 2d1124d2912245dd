using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Desktop.Soak;
using Vorlaks.Desktop.Ui;
using Vorlaks.Desktop.Window;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// Every map the menu can start: the navigation bake of its layout (median of 5), then its real match in the game's
/// window (run under Xvfb at 1280×720): started from the menu on the Human side, the bots, the player's and the
/// arms' cameras, the HUD and the effects, with a scripted player (kept alive) walking from the spawn and firing
/// while the view turns once round. After the round's countdown and a second to settle, ten seconds of frames at
/// 1/60 s are timed whole (game, drawing and the picture finished). Prints per map
/// "maps: NAME bake_ms=A frame_ms_median=B frame_ms_p99=C frame_ms_worst=D ..."; goals A ≤ 300, B ≤ 12, C ≤ 16.7.
/// --map NAME keeps to one map; --frames N times N frames a map instead; --screenshot FILE.png saves each map's
/// last timed frame as FILE-NAME.png; --detail adds where the frames' time goes, what the worst frame held and what
/// the frames allocate.
/// </summary>
internal sealed class MapsBenchmark : IBenchmark
{
    public const double MedianGoal = 12, P99Goal = 16.7;

    private const int Bakes = 5;
    private const int SettleFrames = 60;
    private const float CountdownSeconds = 10;
    private const int MeasuredFrames = 600;

    public string Name => "maps";

    public int Run(BenchmarkContext context)
    {
        if (!RaylibWindow.Open(WindowLoop.DefaultWidth, WindowLoop.DefaultHeight, "Vorlaks maps benchmark", context.Options.Msaa, out var antiAliasing))
        {
            Console.Error.WriteLine(WindowLoop.NoDisplayMessage);
            return 1;
        }
        context.Output.WriteLine($"maps: {antiAliasing.LogLine}");
        var folder = Path.Combine(Path.GetTempPath(), "vorlaks-maps-" + Guid.NewGuid().ToString("N"));
        RaylibPresentation? presentation = null;
        RaylibUiHost? ui = null;
        try
        {
            var folders = DataFolders.Default(folder);
            if (folders.PreparePersistentFolder() is { } problem)
            {
                Console.Error.WriteLine($"vorlaks: cannot use the data folder '{folders.PersistentDataPath}': {problem}");
                return 1;
            }
            using var game = new SoakGame(folders, context.Options.Seed ?? 1, runtime =>
            {
                presentation = new RaylibPresentation(runtime, windowInput: false);
                ui = new RaylibUiHost(runtime);
            });
            var (maps, skipped) = SoakCommand.PlayableMaps(game);
            foreach (var (map, why) in skipped)
                context.Output.WriteLine($"maps: skips {map}: {why}");
            if (context.Options.Map is { } only)
            {
                maps = maps.Where(m => string.Equals(m.ToString(), only, StringComparison.OrdinalIgnoreCase)).ToList();
                if (maps.Count == 0)
                {
                    Console.Error.WriteLine($"vorlaks: the menu cannot start a map called '{only}'");
                    return 2;
                }
            }

            int frames = context.Options.Frames ?? MeasuredFrames;
            var times = new FrameTimes(frames);
            var presents = new FrameTimes(frames);
            int met = 0;
            using var detail = context.Options.Detail ? new MapsFrameDetail() : null;
            foreach (var map in maps)
            {
                double bake = MedianBake(map);
                string? shot = context.Options.ScreenshotPath is { } path
                    ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $"{Path.GetFileNameWithoutExtension(path)}-{map}.png")
                    : null;
                var line = Measure(game, map, frames, times, presents, presentation!.Graphics, shot, detail, out bool withinGoal);
                met += withinGoal ? 1 : 0;
                context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"maps: {map} bake_ms={bake:F1} {line}"));
                detail?.End(game.Runtime, context.Output, map.ToString());
            }
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"maps: {met} of {maps.Count} maps within median ≤ {MedianGoal} ms and p99 ≤ {P99Goal} ms"));
            return 0;
        }
        finally
        {
            ui?.Dispose();
            presentation?.Dispose();
            RL.CloseWindow();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>One match from the menu and back; its figures as "frame_ms_median=... draw_calls=...".</summary>
    private static string Measure(SoakGame game, MapType map, int frames, FrameTimes times, FrameTimes presents, RaylibGraphicsBackend graphics, string? screenshot, MapsFrameDetail? detail, out bool withinGoal)
    {
        withinGoal = false;
        var round = new SoakRound(game, map);
        if (!round.StartFromTheMenu()) return "not started: the menu did not get to the match";
        var shooter = new SoakShooter(game);
        shooter.TakeTheRifle();
        // The countdown first: the vorlaks start moving when it ends.
        var countdown = game.Windows.Game is { } hud ? SoakGame.Find(hud.SceneObject, "StartTimerPanel") : null;
        game.StepUntil(() => countdown is not { ActiveInHierarchy: true }, CountdownSeconds, "the round's countdown to end");
        // Every timed frame is the player's own view: no death view or respawn in the middle of the turn.
        if (Player.Instance is { } player) player.IsInvulnerable = true;
        for (int i = 0; i < SettleFrames; i++) game.Step();
        float startYaw = Player.Instance?.Transform.Rotation is { } r ? Rotations.ToEuler(r).Y : 0f;

        var render = game.Runtime.GetSystem<RenderSystem>();
        times.Clear();
        presents.Clear();
        long calls = 0, triangles = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        detail?.Begin(game.Runtime);
        for (int i = 0; i < frames; i++)
        {
            if (i == frames - 1) graphics.ScreenshotPath = screenshot;
            detail?.BeforeFrame(i);
            long start = Stopwatch.GetTimestamp();
            Look(startYaw + 360f * i / frames);
            game.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds, finish = graphics.PresentTicks * 1000.0 / Stopwatch.Frequency;
            times.Add(ms);
            presents.Add(finish);
            detail?.AfterFrame(i, ms, finish);
            calls += render.Stats.DrawCalls;
            triangles += render.Stats.Triangles;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        int vorlaks = Map.Instance?.CurrentLevel?.Vorlaks.Count(v => v != null && !v.IsDead) ?? 0;
        bool alive = Player.Instance is { IsDead: false };

        shooter.LetGo();
        if (!game.Menu.Opened) Interface.Instance?.LeaveMatch();
        game.Step(3);
        withinGoal = times.Median <= MedianGoal && times.P99 <= P99Goal;
        return string.Create(CultureInfo.InvariantCulture,
            $"{times.Describe("frame_ms")} finish_ms_median={presents.Median:F2} cpu_ms_per_frame={cpu.TotalMilliseconds / frames:F1} draw_calls={calls / frames} triangles={triangles / frames} bytes_per_frame={allocated / frames} vorlaks_alive={vorlaks} player_alive={(alive ? "yes" : "no")}");
    }

    /// <summary>The player's view level at <paramref name="yaw"/>, so the timed frames turn once round the map from the spawn.</summary>
    private static void Look(float yaw)
    {
        if (Player.Instance is not { IsDead: false } player || player.GetComponentInChildren<CameraLook>() is not { } pivot) return;
        player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        pivot.Transform.LocalRotation = Quaternion.Identity;
    }

    private static double MedianBake(MapType map)
    {
        MapLayout layout = MapLayoutReader.TryLoad(map.ToString()) ?? MapCatalog.Placeholder(map.ToString());
        SceneObject prefab = MapPrefabBuilder.Build(layout);
        var surface = prefab.GetComponent<NavMeshSurface>()!;
        var times = new double[Bakes];
        for (int i = 0; i < Bakes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            surface.Bake();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Bakes / 2];
    }
}
