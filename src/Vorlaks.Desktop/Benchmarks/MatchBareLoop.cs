using System.Diagnostics;
using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Desktop.Demos;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The match benchmark's baseline: the same map placed without its match, and as many bare walkers as the
/// match has bots, each a navigation agent with a kinematic body and a capsule, walking to random points of
/// the mesh. It is what the engine does for bots walking that map with the game's logic taken away (no AI,
/// notice triggers, animators, weapons, HUD or player). The game's state is per thread, so the bare scene lives
/// on a thread of its own; the caller waits while it steps, so the two never run at once.
/// </summary>
internal sealed class MatchBareLoop : IDisposable
{
    private readonly int _seed;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _work = new(0), _done = new(0);
    private Action? _job;
    private SceneHarness? _harness;
    private double _lastFrame;

    public MatchBareLoop(int seed)
    {
        _seed = seed;
        _thread = new Thread(Serve) { IsBackground = true, Name = "Bare match baseline" };
        _thread.Start();
    }

    /// <summary>A fresh scene of <paramref name="map"/> with <paramref name="walkers"/> walkers, run for a second untimed.</summary>
    public void Reset(MapType map, int walkers) => RunThere(() => Build(map, walkers));

    /// <summary>One frame of the bare scene; its milliseconds.</summary>
    public double Frame()
    {
        RunThere(_frame ??= StepTimed);
        return _lastFrame;
    }

    public void Dispose()
    {
        RunThere(() => _harness?.Dispose());
        _job = null;
        _work.Release();
        _thread.Join();
    }

    private Action? _frame;

    private void RunThere(Action job)
    {
        _job = job;
        _work.Release();
        _done.Wait();
    }

    private void Serve()
    {
        while (true)
        {
            _work.Wait();
            if (_job is not { } job) return;
            try { job(); }
            catch (Exception e) { Log.Exception(e, "[Bench] the bare baseline"); }
            _done.Release();
        }
    }

    private void Build(MapType map, int walkers)
    {
        _harness?.Dispose();
        _harness = new SceneHarness(seed: _seed);
        var runtime = _harness.Runtime;
        var (_, layout) = MapDemoScene.Place(runtime, map);
        _harness.Step();
        var mesh = runtime.GetSystem<NavigationSystem>().MeshFor(0);
        if (mesh is null) return;
        for (int i = 0; i < walkers; i++)
        {
            var walker = runtime.CreateObject("Walker");
            var start = BareWalker.RandomPoint(mesh, runtime.Random, layout.SpawnCenter, layout.SpawnRadius);
            walker.Transform.Position = start;
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.Radius = 0.45f;
            agent.Speed = 3.5f;
            agent.StoppingDistance = 0.5f;
            walker.AddComponent<Rigidbody>().IsKinematic = true;
            var body = runtime.CreateObject("Body", walker.Transform);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Height = 2f;
            capsule.Radius = 0.45f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            var script = walker.AddComponent<BareWalker>();
            script.Mesh = mesh;
            script.Center = layout.SpawnCenter;
            script.Radius = layout.SpawnRadius;
        }
        _harness.Step(60);
    }

    private void StepTimed()
    {
        _lastFrame = 0;
        if (_harness is null) return;
        _harness.Clock.Advance(SceneHarness.DefaultDelta);
        long start = Stopwatch.GetTimestamp();
        _harness.Runtime.Step();
        _lastFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Walks to a random point of the mesh and picks the next on arrival.</summary>
    private sealed class BareWalker : Behaviour
    {
        public NavMesh Mesh = null!;
        public Vector3 Center;
        public float Radius;
        private NavMeshAgent _agent = null!;

        public static Vector3 RandomPoint(NavMesh mesh, RandomSource random, Vector3 center, float radius) =>
            mesh.RandomPointAround(center, radius, NavAreaTable.AllAreas, random, out NavHit hit) ? hit.Position : center;

        protected override void Start()
        {
            _agent = GetComponent<NavMeshAgent>()!;
            _agent.SetDestination(RandomPoint(Mesh, Runtime!.Random, Center, Radius));
        }

        protected override void Update()
        {
            if (!_agent.PathPending && _agent.RemainingDistance <= _agent.StoppingDistance)
                _agent.SetDestination(RandomPoint(Mesh, Runtime!.Random, Center, Radius));
        }
    }
}
