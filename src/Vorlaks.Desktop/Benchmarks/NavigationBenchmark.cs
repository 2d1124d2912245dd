using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// <c>--bench nav</c> on the generated 200 m map: its bake; 1,000 path queries between random points, each timed
/// and, interleaved, the same query by a plain A* over the same cells (<see cref="PlainCellAStar"/>), whose ratio is
/// the speed-up; frames of 80 agents chasing 20 wandering ones, each chaser setting its quarry's position as its
/// destination every frame as the game's chase does, so path requests run in the timed frames; and moving one
/// carving crate among 50. Every figure is median, p99 and worst, with the bytes allocated.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Obstacles = 400;
    private const int PathQueries = 1000;
    private const int PlainWarmUps = 40;
    private const int Chasers = 80;
    private const int Quarries = 20;
    private const int AgentWarmUpFrames = 600;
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
        var bakes = new FrameTimes(3);
        NavMesh mesh = null!;
        for (int i = 0; i < 3; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            mesh = NavMeshBuilder.Bake(input, agentSettings, bakeSettings);
            bakes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        var random = new RandomSource(seed + 1);
        var paths = PathQueryCost(mesh, random, out int complete, out int plainFound, out long pathAllocated);
        var agents = AgentFrameCost(mesh, random, out double requestsPerFrame, out long agentAllocated);
        var carves = CarveCost(mesh, random, out long carveAllocated);

        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"nav: {paths.Engine.Describe("path_us", 1)} {paths.Plain.Describe("plain_path_us", 1)} speedup={paths.Plain.Median / paths.Engine.Median:F1} "
            + $"{agents.Describe("agents_ms", 3)} {carves.Describe("carve_ms", 3)} bake_ms={bakes.Median:F1} "
            + $"alloc_bytes_per_frame={agentAllocated} alloc_bytes_per_path={pathAllocated} alloc_bytes_per_carve={carveAllocated}"));
        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"nav detail: cells={mesh.CellCount} nodes={mesh.NodeCount} complete_paths={complete}/{PathQueries} plain_found={plainFound}/{PathQueries} "
            + $"chasers={Chasers} quarries={Quarries} path_requests_per_frame={requestsPerFrame:F1} carvers=50"));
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

    /// <summary>Each query by the engine and by the plain A*, one after the other (the order alternating), in microseconds.</summary>
    private static (FrameTimes Engine, FrameTimes Plain) PathQueryCost(NavMesh mesh, RandomSource random, out int complete, out int plainFound, out long allocatedPerPath)
    {
        List<Vector3> points = RandomPoints(mesh, random, 2 * PathQueries);
        var path = new NavPath();
        var plain = new PlainCellAStar(mesh);
        // Warm-up, so the timings see compiled code rather than the JIT's first tiers.
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < 2 * PathQueries - 1; i++)
                mesh.CalculatePath(points[i], points[i + 1], NavAreaTable.AllAreas, path);
        // The plain search takes tens of milliseconds on this mesh, so a few dozen runs compile it fully.
        for (int i = 0; i < PlainWarmUps; i++) plain.FindPath(points[2 * i + 1], points[2 * i], NavAreaTable.AllAreas);
        var engine = new FrameTimes(PathQueries);
        var baseline = new FrameTimes(PathQueries);
        complete = plainFound = 0;
        long allocated = 0;
        for (int i = 0; i < PathQueries; i++)
        {
            Vector3 a = points[2 * i], b = points[2 * i + 1];
            bool engineFirst = (i & 1) == 0;
            if (!engineFirst && plain.FindPath(a, b, NavAreaTable.AllAreas)) plainFound++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            mesh.CalculatePath(a, b, NavAreaTable.AllAreas, path);
            engine.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (path.Status == NavPathStatus.Complete) complete++;
            if (engineFirst)
            {
                t0 = Stopwatch.GetTimestamp();
                bool found = plain.FindPath(a, b, NavAreaTable.AllAreas);
                baseline.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                if (found) plainFound++;
            }
            else
            {
                // The plain search ran first this time; time it again after, so each gets both orders evenly.
                t0 = Stopwatch.GetTimestamp();
                plain.FindPath(a, b, NavAreaTable.AllAreas);
                baseline.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
        }
        allocatedPerPath = allocated / PathQueries;
        return (engine, baseline);
    }

    /// <summary>Frames of a runtime whose work is the chase: chasers re-aim at their quarries every frame, quarries wander.</summary>
    private static FrameTimes AgentFrameCost(NavMesh mesh, RandomSource random, out double requestsPerFrame, out long allocatedPerFrame)
    {
        using var harness = new SceneHarness(seed: 5);
        harness.Runtime.GetSystem<NavigationSystem>().AddMesh(mesh);
        List<Vector3> starts = RandomPoints(mesh, random, Chasers + Quarries);
        var quarries = new List<Transform>(Quarries);
        for (int i = 0; i < Quarries; i++)
        {
            var agent = AddAgent(harness, "Quarry" + i.ToString(CultureInfo.InvariantCulture), starts[i], speed: 3f);
            var wanderer = agent.SceneObject.AddComponent<BenchWanderer>();
            wanderer.Mesh = mesh;
            quarries.Add(agent.Transform);
        }
        var chasers = new List<BenchChaser>(Chasers);
        for (int i = 0; i < Chasers; i++)
        {
            var agent = AddAgent(harness, "Chaser" + i.ToString(CultureInfo.InvariantCulture), starts[Quarries + i], speed: 4f);
            var chaser = agent.SceneObject.AddComponent<BenchChaser>();
            chaser.Quarry = quarries[i % Quarries];
            chasers.Add(chaser);
        }
        harness.Step(AgentWarmUpFrames);
        var times = new FrameTimes(AgentFrames);
        long requests = 0, allocated = 0;
        for (int frame = 0; frame < AgentFrames; frame++)
        {
            harness.Clock.Advance(SceneHarness.DefaultDelta);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            harness.Runtime.Step();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (frame >= AgentFrames / 2) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var chaser in chasers) if (chaser.Requested) requests++;
        }
        requestsPerFrame = (double)requests / AgentFrames;
        allocatedPerFrame = allocated / (AgentFrames - AgentFrames / 2);
        return times;
    }

    private static NavMeshAgent AddAgent(SceneHarness harness, string name, Vector3 at, float speed)
    {
        SceneObject o = harness.Create(name);
        o.Transform.Position = at;
        var agent = o.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>Each move of one carving crate among 50, including the rebuild of the tiles it touches, in milliseconds.</summary>
    private static FrameTimes CarveCost(NavMesh mesh, RandomSource random, out long allocatedPerMove)
    {
        var handles = new List<int>();
        Vector3 half = new(0.6f, 0.5f, 0.6f);
        for (int i = 0; i < 50; i++)
            handles.Add(mesh.AddCarve(new Vector3(random.Range(5f, 195f), 0.5f, random.Range(5f, 195f)), half, Quaternion.Identity));
        for (int i = 0; i < 400; i++) // warm-up: the tiles grow their arrays to the most rectangles they need
            mesh.MoveCarve(handles[i % handles.Count], new Vector3(random.Range(5f, 195f), 0.5f, random.Range(5f, 195f)), half, Quaternion.Identity);
        var times = new FrameTimes(CarveMoves);
        long allocated = 0;
        for (int i = 0; i < CarveMoves; i++)
        {
            var to = new Vector3(random.Range(5f, 195f), 0.5f, random.Range(5f, 195f));
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 3f));
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            mesh.MoveCarve(handles[i % handles.Count], to, half, turn);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        allocatedPerMove = allocated / CarveMoves;
        return times;
    }

    /// <summary>Sets its quarry's position as its destination every frame, as a chasing vorlak does.</summary>
    private sealed class BenchChaser : Behaviour
    {
        public Transform Quarry = null!;
        public bool Requested;
        private NavMeshAgent _agent = null!;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>()!;

        protected override void Update() => Requested = _agent.SetDestination(Quarry.Position);
    }

    /// <summary>Walks to a random point of the mesh and picks the next on arrival.</summary>
    private sealed class BenchWanderer : Behaviour
    {
        public NavMesh Mesh = null!;
        private NavMeshAgent _agent = null!;

        protected override void Start()
        {
            _agent = GetComponent<NavMeshAgent>()!;
            PickNext();
        }

        protected override void Update()
        {
            if (!_agent.PathPending && _agent.RemainingDistance < 0.5f) PickNext();
        }

        private void PickNext()
        {
            float size = NavigationBenchmarkMap.Size;
            if (Mesh.RandomPointAround(new Vector3(size / 2, 0f, size / 2), size * 0.7f, NavAreaTable.AllAreas, Random, out NavHit hit))
                _agent.SetDestination(hit.Position);
        }
    }
}
