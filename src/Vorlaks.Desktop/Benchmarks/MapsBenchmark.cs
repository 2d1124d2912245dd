using System.Diagnostics;
using System.Globalization;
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
/// arms' cameras, the HUD and the effects, with a scripted player walking from the spawn at the nearest vorlak and
/// firing. After a second to settle, ten seconds of frames at 1/60 s are timed whole (game, drawing and the
/// picture finished). Prints per map "maps: NAME bake_ms=A frame_ms_median=B frame_ms_p99=C frame_ms_worst=D ...";
/// goals A ≤ 300, B ≤ 12, C ≤ 16.7. --scene NAME keeps to one map; --screenshot FILE.png saves each map's last
/// timed frame as FILE-NAME.png.
/// </summary>
internal sealed class MapsBenchmark : IBenchmark
{
    public const double MedianGoal = 12, P99Goal = 16.7;

    private const int Bakes = 5;
    private const int SettleFrames = 60;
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
            folders.PreparePersistentFolder();
            using var game = new SoakGame(folders, context.Options.Seed ?? 1, runtime =>
            {
                presentation = new RaylibPresentation(runtime, windowInput: false);
                ui = new RaylibUiHost(runtime);
            });
            var (maps, skipped) = SoakCommand.PlayableMaps(game);
            foreach (var (map, why) in skipped)
                context.Output.WriteLine($"maps: skips {map}: {why}");
            if (context.Options.Scene is { } only)
                maps = maps.Where(m => string.Equals(m.ToString(), only, StringComparison.OrdinalIgnoreCase)).ToList();

            var times = new FrameTimes(MeasuredFrames);
            int met = 0;
            foreach (var map in maps)
            {
                double bake = MedianBake(map);
                string? shot = context.Options.ScreenshotPath is { } path
                    ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $"{Path.GetFileNameWithoutExtension(path)}-{map}.png")
                    : null;
                var line = Measure(game, map, times, presentation!.Graphics, shot, out bool withinGoal);
                met += withinGoal ? 1 : 0;
                context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"maps: {map} bake_ms={bake:F1} {line}"));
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
    private static string Measure(SoakGame game, MapType map, FrameTimes times, RaylibGraphicsBackend graphics, string? screenshot, out bool withinGoal)
    {
        withinGoal = false;
        var round = new SoakRound(game, map);
        if (!round.StartFromTheMenu()) return "not started: the menu did not get to the match";
        var shooter = new SoakShooter(game);
        shooter.TakeTheRifle();
        for (int i = 0; i < SettleFrames; i++) shooter.AimAndStep();

        var render = game.Runtime.GetSystem<RenderSystem>();
        times.Clear();
        long calls = 0, triangles = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (i == MeasuredFrames - 1) graphics.ScreenshotPath = screenshot;
            long start = Stopwatch.GetTimestamp();
            shooter.AimAndStep();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            calls += render.Stats.DrawCalls;
            triangles += render.Stats.Triangles;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        int vorlaks = Map.Instance?.CurrentLevel?.Vorlaks.Count(v => v != null && !v.IsDead) ?? 0;
        bool alive = Player.Instance is { IsDead: false };

        shooter.LetGo();
        if (!game.Menu.Opened) Interface.Instance?.LeaveMatch();
        game.Step(3);
        withinGoal = times.Median <= MedianGoal && times.P99 <= P99Goal;
        return string.Create(CultureInfo.InvariantCulture,
            $"{times.Describe("frame_ms")} draw_calls={calls / MeasuredFrames} triangles={triangles / MeasuredFrames} bytes_per_frame={allocated / MeasuredFrames} vorlaks_alive={vorlaks} player_alive={(alive ? "yes" : "no")}");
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
