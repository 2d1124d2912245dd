using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Desktop.Window;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// A map-sized scene in a real window (run under Xvfb at 1280×720): 5,000 static boxes in 8 materials over
/// 200 m × 200 m, 60 animated billboards, 20 particle effects and a HUD-sized overlay, seen from eye height by a
/// camera turning a full circle. Prints the median frame time of drawing, with the draw calls and triangles of
/// the median frame.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Boxes = 5000;
    private const int Billboards = 60;
    private const int Effects = 20;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 360;

    public string Name => "render";

    public int Run(BenchmarkContext context)
    {
        using var harness = new SceneHarness(seed: context.Options.Seed ?? 1);
        var runtime = harness.Runtime;
        if (!RaylibWindow.Open(WindowLoop.DefaultWidth, WindowLoop.DefaultHeight, "Vorlaks render benchmark", context.Options.Msaa, out var antiAliasing))
        {
            Console.Error.WriteLine(WindowLoop.NoDisplayMessage);
            return 1;
        }
        context.Output.WriteLine($"render: {antiAliasing.LogLine}");
        using var presentation = new RaylibPresentation(runtime);
        try
        {
            var camera = Build(runtime);
            var render = runtime.GetSystem<RenderSystem>();
            harness.Step(WarmUpFrames);

            var times = new double[MeasuredFrames];
            var calls = new int[MeasuredFrames];
            var triangles = new int[MeasuredFrames];
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                camera.Rotation = Rotations.Euler(0f, 360f * i / MeasuredFrames, 0f);
                harness.Clock.Advance(1.0 / 60.0);
                long start = Stopwatch.GetTimestamp();
                runtime.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                calls[i] = render.Stats.DrawCalls;
                triangles[i] = render.Stats.Triangles;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var order = Enumerable.Range(0, MeasuredFrames).OrderBy(i => times[i]).ToArray();
            int median = order[MeasuredFrames / 2];
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render: frame_ms_median={times[median]:F2} draw_calls={calls[median]} triangles={triangles[median]} frame_ms_p95={times[order[(int)(MeasuredFrames * 0.95)]]:F2} static_batches={render.StaticBatchCount} allocated_bytes_per_frame={allocated / MeasuredFrames}"));
            return 0;
        }
        finally
        {
            presentation.Dispose();
            RL.CloseWindow();
        }
    }

    private static Transform Build(Runtime runtime)
    {
        var render = runtime.GetSystem<RenderSystem>();
        render.Environment.SetFog(new Color(0.6f, 0.65f, 0.7f), 15f, 45f);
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
        render.AddOverlay(new HudPlaceholder());

        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, 1.7f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.6f, 0.65f, 0.7f);
        camera.FarClipPlane = 200f;
        return eye.Transform;
    }

    /// <summary>What a HUD costs: a dozen panels, a few icons' worth of rectangles and some text.</summary>
    private sealed class HudPlaceholder : IOverlayPass
    {
        public int OverlayOrder => 0;

        public void DrawOverlay(IGraphicsBackend graphics)
        {
            for (int i = 0; i < 12; i++) graphics.DrawRectangle(new ScreenRect(20 + i * 100, 640, 90, 60), new Color(0f, 0f, 0f, 0.5f));
            graphics.DrawRectangle(new ScreenRect(20, 20, 300, 24), new Color(0.8f, 0.1f, 0.1f, 0.8f));
            graphics.DrawText(FontHandle.None, "HEALTH 100   AMMO 30/90", new Vector2(24, 50), 24, Color.White);
            graphics.DrawText(FontHandle.None, "WAVE 3", new Vector2(600, 20), 32, Color.White);
        }
    }
}
