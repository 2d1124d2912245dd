using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorlaks.Content.Windows;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Desktop.Ui;
using Vorlaks.Desktop.Window;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// A map-sized scene in the game's window (run under Xvfb at 1280×720): 5,000 static boxes in 8 materials over
/// 200 m × 200 m under a map's fog, 60 animated billboards, 20 particle effects and the game's HUD and leaderboard,
/// seen from eye height by a camera turning a full circle. Each frame of the engine is followed by the bare
/// baseline: the same cameras, meshes, sprites and quads drawn again straight through the drawing layer and the
/// same interface draw list, without the scene, culling, batching or layout. Prints median, p99 and worst of both,
/// overhead = engine median / baseline median (goal ≤ 1.25) and the bytes allocated a frame (goal 0).
/// --frames N times N frames instead; --screenshot FILE.png saves an engine frame a quarter of the way round.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    public const double OverheadGoal = 1.25;

    private const int Boxes = 5000;
    private const int Billboards = 60;
    private const int Effects = 20;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 360;

    public string Name => "render";

    public int Run(BenchmarkContext context)
    {
        if (!RaylibWindow.Open(WindowLoop.DefaultWidth, WindowLoop.DefaultHeight, "Vorlaks render benchmark", context.Options.Msaa, out var antiAliasing))
        {
            Console.Error.WriteLine(WindowLoop.NoDisplayMessage);
            return 1;
        }
        context.Output.WriteLine($"render: {antiAliasing.LogLine}");
        var graphics = new RaylibGraphicsBackend(RaylibPresentation.DefaultFontPath);
        var replay = new SceneReplay(graphics);
        var harness = new SceneHarness(seed: context.Options.Seed ?? 1);
        var runtime = harness.Runtime;
        runtime.AddSystem(new RenderSystem(replay));
        var ui = new RaylibUiHost(runtime);
        try
        {
            runtime.GetSystem<UiSystem>().SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
            var camera = Build(runtime);
            var render = runtime.GetSystem<RenderSystem>();
            for (int i = 0; i < WarmUpFrames; i++)
            {
                Turn(camera, i, WarmUpFrames);
                harness.Clock.Advance(1.0 / 60.0);
                runtime.Step();
                Baseline(replay, ui);
            }

            int frames = context.Options.Frames ?? MeasuredFrames;
            var engine = new FrameTimes(frames);
            var bare = new FrameTimes(frames);
            long calls = 0, triangles = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                Turn(camera, i, frames);
                if (i == frames / 4) graphics.ScreenshotPath = context.Options.ScreenshotPath;
                harness.Clock.Advance(1.0 / 60.0);
                long start = Stopwatch.GetTimestamp();
                runtime.Step();
                engine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                calls += render.Stats.DrawCalls;
                triangles += render.Stats.Triangles;

                start = Stopwatch.GetTimestamp();
                Baseline(replay, ui);
                bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            double overhead = engine.Median / Math.Max(bare.Median, 1e-6);
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render: {engine.Describe("frame_ms")} {bare.Describe("baseline_ms")} overhead={overhead:F2} draw_calls={calls / frames} triangles={triangles / frames} static_batches={render.StaticBatchCount} allocated_bytes_per_frame={allocated / frames}"));
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render: overhead {(overhead <= OverheadGoal ? "within" : "over")} the goal of {OverheadGoal}"));
            return 0;
        }
        finally
        {
            ui.Dispose();
            harness.Dispose();
            graphics.Dispose();
            RL.CloseWindow();
        }
    }

    private static void Turn(Transform camera, int frame, int frames) => camera.Rotation = Rotations.Euler(0f, 360f * frame / frames, 0f);

    /// <summary>The engine's last frame again, straight through the drawing layer: its 3D calls, then its interface draw list.</summary>
    private static void Baseline(SceneReplay replay, RaylibUiHost ui)
    {
        var graphics = replay.Inner;
        graphics.BeginFrame();
        replay.Replay();
        graphics.BeginOverlay();
        ui.DrawOverlay(graphics);
        graphics.EndOverlay();
        graphics.EndFrame();
    }

    private static Transform Build(Runtime runtime)
    {
        var render = runtime.GetSystem<RenderSystem>();
        var sky = new Color(0.6f, 0.65f, 0.7f);
        // As far as most maps' fog reaches.
        render.Environment.SetFog(sky, 40f, 150f);
        var random = runtime.Random;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material("box " + i, new Color(0.3f + 0.08f * i, 0.7f - 0.05f * i, 0.4f + 0.04f * (i % 3)));
        var cube = Primitives.Get(PrimitiveShape.Cube);
        for (int i = 0; i < Boxes; i++)
        {
            var o = runtime.CreateObject("Box");
            float size = random.Range(0.5f, 2.5f);
            o.Transform.Position = new Vector3(random.Range(-100f, 100f), size * 0.5f, random.Range(-100f, 100f));
            o.Transform.LocalScale = new Vector3(size, size * random.Range(0.5f, 2f), size);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = cube;
            r.Material = materials[i % materials.Length];
            r.IsStatic = true;
        }

        var frames = Texture.FromPixels("frames", 4, 1, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 0, 255 });
        var book = new FlipBook("bench", frames, 4, 1, 4, 8f, true);
        for (int i = 0; i < Billboards; i++)
        {
            var o = runtime.CreateObject("Billboard");
            o.Transform.Position = new Vector3(random.Range(-30f, 30f), 2f, random.Range(-30f, 30f));
            o.AddComponent<BillboardRenderer>();
            o.AddComponent<FlipBookPlayer>().FlipBook = book;
        }
        for (int i = 0; i < Effects; i++)
        {
            var o = runtime.CreateObject("Effect");
            o.Transform.Position = new Vector3(random.Range(-25f, 25f), 0.5f, random.Range(-25f, 25f));
            o.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
            var effect = o.AddComponent<ParticleEffect>();
            effect.Settings = ParticlePresets.Smoke();
            effect.PlayOnAwake = true;
        }
        BuildHud(runtime);

        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, 1.7f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = sky;
        camera.FarClipPlane = 500f;
        return eye.Transform;
    }

    /// <summary>The game's HUD and leaderboard, laid out as in a match and shown.</summary>
    private static void BuildHud(Runtime runtime)
    {
        InterfaceArtFiles.Install(runtime);
        var canvasObject = runtime.CreateObject("Round Canvas");
        canvasObject.AddComponent<Canvas>();
        var kit = new RoundKit(runtime);
        var hud = GameHudLayout.Build(kit, canvasObject.Transform);
        var leaderboard = ScoreListLayout.BuildLeaderboard(kit, canvasObject.Transform);
        hud.Show();
        hud.ShowPlayerHUD(true);
        leaderboard.Show();
    }
}
