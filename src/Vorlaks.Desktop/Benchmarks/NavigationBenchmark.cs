using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// <c>--bench nav</c>: bake of the generated 200 m map, 1,000 path queries between random points, the frame cost of
/// 100 agents following paths, and re-carving after one obstacle moves.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Obstacles = 400;
    private const int PathQueries = 1000;
    private const int Agents = 100;
    private const int AgentFrames = 600;
    private const int CarveMoves = 200;

    public string Name => "nav";

    public int Run(BenchmarkContext context)
    {
        int seed = context.Options.Seed ?? 1;
        NavBakeInput input = NavigationBenchmarkMap.Build(Obstacles, seed);
        var agentSettings = new NavAgentSettings();
        var bakeSettings = new NavBakeSettings { TileSize = 64 };

        NavMeshBuilder.Bake(input, agentSettings, bakeSettings); // warm-up (JIT)
        var bakeTimes = new List<double>();
        NavMesh mesh = null!;
        for (int i = 0; i < 3; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            mesh = NavMeshBuilder.Bake(input, agentSettings, bakeSettings);
            bakeTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        var random = new RandomSource(seed + 1);
        List<Vector3> points = RandomPoints(mesh, random, 2 * PathQueries);
        var path = new NavPath();
        // Warm-up, so the timings see compiled code rather than the JIT's first tiers.
        for (int i = 0; i < 2 * PathQueries - 1; i++) mesh.CalculatePath(points[i], points[i + 1], NavAreaTable.AllAreas, path);
        var pathTimes = new List<double>(PathQueries);
        int complete = 0, upstairs = 0;
        for (int i = 0; i < PathQueries; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            mesh.CalculatePath(points[2 * i], points[2 * i + 1], NavAreaTable.AllAreas, path);
            pathTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            if (path.Status == NavPathStatus.Complete) complete++;
            if (MathF.Abs(points[2 * i].Y - points[2 * i + 1].Y) > 2f) upstairs++;
        }

        double agentsMs = AgentFrameCost(mesh, random, out int arrivals);
        double carveMs = CarveCost(mesh, random, out double carveMaxMs);

        string line = string.Create(CultureInfo.InvariantCulture,
            $"nav: bake_ms={Median(bakeTimes):F1} path_us_median={Percentile(pathTimes, 0.5):F1} path_us_p99={Percentile(pathTimes, 0.99):F1} agents_ms={agentsMs:F3} carve_ms={carveMs:F3}");
        context.Output.WriteLine(line);
        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"nav detail: cells={mesh.CellCount} nodes={mesh.NodeCount} complete_paths={complete}/{PathQueries} between_floors={upstairs} agent_arrivals={arrivals} carve_max_ms={carveMaxMs:F3}"));
        return 0;
    }

    private static List<Vector3> RandomPoints(NavMesh mesh, RandomSource random, int count)
    {
        var points = new List<Vector3>(count);
        float size = NavigationBenchmarkMap.Size;
        var ground = new Vector3(size / 2, 0, size / 2);
        var upper = new Vector3(size / 2, NavigationBenchmarkMap.UpperFloorTop, (NavigationBenchmarkMap.UpperFloorZ + size) / 2);
        while (points.Count < count)
        {
            // A third of the points on the upper floor, so many paths climb the stairs.
            bool onUpper = random.Value < 0.33f;
            if (mesh.RandomPointAround(onUpper ? upper : ground, onUpper ? size * 0.6f : size * 0.75f, NavAreaTable.AllAreas, random, out NavHit hit))
                points.Add(hit.Position);
        }
        return points;
    }

    /// <summary>Mean time of one frame of a runtime whose only work is 100 agents walking to random points (new ones on arrival).</summary>
    private static double AgentFrameCost(NavMesh mesh, RandomSource random, out int arrivals)
    {
        using var harness = new SceneHarness(seed: 5);
        harness.Runtime.GetSystem<NavigationSystem>().AddMesh(mesh);
        var agents = new List<NavMeshAgent>(Agents);
        List<Vector3> starts = RandomPoints(mesh, random, Agents);
        for (int i = 0; i < Agents; i++)
        {
            SceneObject monster = harness.Create("Monster" + i.ToString(CultureInfo.InvariantCulture));
            monster.Transform.Position = starts[i];
            var agent = monster.AddComponent<NavMeshAgent>();
            agent.Speed = 4f;
            agents.Add(agent);
        }
        List<Vector3> targets = RandomPoints(mesh, random, 4 * Agents);
        int next = 0;
        foreach (NavMeshAgent agent in agents) agent.SetDestination(targets[next++ % targets.Count]);
        harness.Step(60);
        arrivals = 0;
        long total = 0;
        for (int frame = 0; frame < AgentFrames; frame++)
        {
            foreach (NavMeshAgent agent in agents)
            {
                if (agent.PathPending || agent.RemainingDistance > 0.5f) continue;
                agent.SetDestination(targets[next++ % targets.Count]);
                arrivals++;
            }
            harness.Clock.Advance(SceneHarness.DefaultDelta);
            long t0 = Stopwatch.GetTimestamp();
            harness.Runtime.Step();
            total += Stopwatch.GetTimestamp() - t0;
        }
        return (double)total / Stopwatch.Frequency * 1000.0 / AgentFrames;
    }

    /// <summary>Mean and worst time to move one carving crate among 50, including the rebuild of the tiles it touches.</summary>
    private static double CarveCost(NavMesh mesh, RandomSource random, out double maxMs)
    {
        var handles = new List<int>();
        Vector3 half = new(0.6f, 0.5f, 0.6f);
        for (int i = 0; i < 50; i++)
            handles.Add(mesh.AddCarve(new Vector3(random.Range(5f, 195f), 0.5f, random.Range(5f, 195f)), half, Quaternion.Identity));
        var times = new List<double>(CarveMoves);
        for (int i = 0; i < CarveMoves; i++)
        {
            var to = new Vector3(random.Range(5f, 195f), 0.5f, random.Range(5f, 195f));
            long t0 = Stopwatch.GetTimestamp();
            mesh.MoveCarve(handles[i % handles.Count], to, half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f)));
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        maxMs = times.Max();
        return times.Average();
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(fraction * sorted.Count))];
    }
}
