using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RL = Raylib_cs.Raylib;
using Vorlaks.Content.Maps;
using Vorlaks.Desktop.Demos;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// Every map: the navigation bake of its layout (median of 5), then, in a real window (run under Xvfb at 1280×720),
/// the median frame time of drawing it from the player's spawn at eye height while turning a full circle.
/// Prints "maps: NAME bake_ms=A frame_ms=B" per map; goals A ≤ 300 and B ≤ 12.
/// </summary>
internal sealed class MapsBenchmark : IBenchmark
{
    private const int Bakes = 5;
    private const int WarmUpFrames = 20;
    private const int MeasuredFrames = 120;

    public string Name => "maps";

    public int Run(BenchmarkContext context)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "Vorlaks maps benchmark");
        try
        {
            foreach (MapType map in MapCatalog.Maps)
            {
                double bake = MedianBake(map);
                double frame = MedianFrame(map, out int calls, out int triangles);
                context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"maps: {map} bake_ms={bake:F1} frame_ms={frame:F2} draw_calls={calls} triangles={triangles}"));
            }
            return 0;
        }
        finally
        {
            RL.CloseWindow();
        }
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

    private static double MedianFrame(MapType map, out int calls, out int triangles)
    {
        using var harness = new SceneHarness(seed: 1);
        var runtime = harness.Runtime;
        using var presentation = new RaylibPresentation(runtime);
        var (_, layout) = MapDemoScene.Place(runtime, map);
        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.FarClipPlane = 500f;
        eye.Transform.Position = layout.PlayerSpawn.Pos + new Vector3(0f, MapDemoScene.EyeHeight, 0f);
        harness.Step(WarmUpFrames);
        var render = runtime.GetSystem<RenderSystem>();
        var times = new double[MeasuredFrames];
        var callCounts = new int[MeasuredFrames];
        var triangleCounts = new int[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            eye.Transform.Rotation = Rotations.Euler(5f, layout.PlayerSpawn.Yaw + 360f * i / MeasuredFrames, 0f);
            harness.Clock.Advance(1.0 / 60.0);
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            callCounts[i] = render.Stats.DrawCalls;
            triangleCounts[i] = render.Stats.Triangles;
        }
        int median = Enumerable.Range(0, MeasuredFrames).OrderBy(i => times[i]).ElementAt(MeasuredFrames / 2);
        calls = callCounts[median];
        triangles = triangleCounts[median];
        return times[median];
    }
}
