using System.Diagnostics;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// A static level of 500 boxes, 300 dynamic boxes falling and settling on it, 40 character controllers walking
/// random paths and 2,000 rays a frame (cast as one batch over worker threads). One fixed step per frame; the physics part of a frame (the step,
/// the controllers' moves and the rays) is timed after the first second of the fall, and after an untimed run of the same scene for the JIT.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int StaticBoxes = 500;
    private const int DynamicBoxes = 300;
    private const int Walkers = 40;
    private const int RaysPerFrame = 2000;
    private const int WarmUpFrames = 60;
    private const int JitWarmUpFrames = 400;
    private const int MeasuredFrames = 600;

    public string Name => "physics";

    public int Run(BenchmarkContext context)
    {
        int seed = context.Options.Seed ?? 1;
        // The same scene once untimed first, so the tiered JIT has compiled the hot paths fully before the
        // measured run (otherwise the first few hundred frames measure the compiler, not the physics).
        using (var jitWarmUp = new PhysicsBenchScene(seed))
        {
            for (int frame = 0; frame < JitWarmUpFrames; frame++) jitWarmUp.Frame();
        }

        using var scene = new PhysicsBenchScene(seed);
        var times = new double[MeasuredFrames];
        var rayTimes = new double[MeasuredFrames];
        for (int frame = 0; frame < WarmUpFrames; frame++) scene.Frame();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long allocatedAtHalf = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            if (frame == MeasuredFrames / 2) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            var (total, rays) = scene.Frame();
            times[frame] = total;
            rayTimes[frame] = rays;
        }
        long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        long allocated = allocatedAfter - allocatedBefore;
        // The first half still grows pools and tables while the crates land; the second half is the steady state.
        long steadyAllocated = allocatedAfter - allocatedAtHalf;
        Array.Sort(times);
        Array.Sort(rayTimes);
        double median = times[MeasuredFrames / 2];
        double p99 = times[(int)(MeasuredFrames * 0.99)];
        context.Output.WriteLine(FormattableString.Invariant(
            $"physics: step_ms_median={median:F3} step_ms_p99={p99:F3} alloc_bytes_per_frame={allocated / MeasuredFrames} steady_alloc_bytes_per_frame={steadyAllocated / (MeasuredFrames - MeasuredFrames / 2)} rays_ms_median={rayTimes[MeasuredFrames / 2]:F3} ray_hits_per_frame={scene.RayHits / scene.Frames}"));
        return 0;
    }

    /// <summary>The benchmark's world: level, crates, walkers and the ray batch; one fixed step per frame.</summary>
    private sealed class PhysicsBenchScene : IDisposable
    {
        private readonly SceneHarness _harness;
        private readonly PhysicsWorld _world;
        private readonly Vector3[] _origins = new Vector3[RaysPerFrame];
        private readonly Vector3[] _directions = new Vector3[RaysPerFrame];
        private readonly RaycastHit[] _rayHits = new RaycastHit[RaysPerFrame];
        private readonly bool[] _rayFound = new bool[RaysPerFrame];

        public PhysicsBenchScene(int seed)
        {
            _harness = new SceneHarness(seed: seed);
            var runtime = _harness.Runtime;
            _world = runtime.GetSystem<PhysicsWorld>();
            _world.MultiThreaded = true;
            var random = new Random(seed);
            BuildLevel(runtime, random);
            for (int i = 0; i < DynamicBoxes; i++)
            {
                var o = runtime.CreateObject("crate");
                o.Transform.Position = new Vector3(random.NextSingle() * 60f - 30f, 2f + random.NextSingle() * 10f, random.NextSingle() * 60f - 30f);
                o.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
                o.AddComponent<Rigidbody>().Mass = 20f;
            }
            for (int i = 0; i < Walkers; i++)
            {
                var o = runtime.CreateObject("walker");
                o.Layer = 8;
                o.Transform.Position = new Vector3(random.NextSingle() * 50f - 25f, 0.1f, random.NextSingle() * 50f - 25f);
                var controller = o.AddComponent<CharacterController>();
                controller.Center = new Vector3(0f, 1f, 0f);
                o.AddComponent<BenchWalker>().Seed = random.Next();
            }
            for (int i = 0; i < RaysPerFrame; i++)
            {
                _origins[i] = new Vector3(random.NextSingle() * 60f - 30f, 1f + random.NextSingle() * 4f, random.NextSingle() * 60f - 30f);
                _directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1.5f, random.NextSingle() * 2f - 1f));
            }
        }

        public long RayHits { get; private set; }

        public int Frames { get; private set; }

        /// <summary>Runs one frame; returns the milliseconds of its physics part and of the rays within it.</summary>
        public (double Total, double Rays) Frame()
        {
            _harness.Clock.Advance(0.02);
            long start = Stopwatch.GetTimestamp();
            _harness.Runtime.Step();
            long raysStart = Stopwatch.GetTimestamp();
            _world.RaycastBatch(_origins, _directions, RaysPerFrame, _rayHits, _rayFound, 50f);
            long end = Stopwatch.GetTimestamp();
            for (int r = 0; r < RaysPerFrame; r++) if (_rayFound[r]) RayHits++;
            Frames++;
            return (Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, Stopwatch.GetElapsedTime(raysStart, end).TotalMilliseconds);
        }

        public void Dispose() => _harness.Dispose();
    }

    /// <summary>A floor and 499 static blocks of random sizes scattered over it.</summary>
    private static void BuildLevel(Runtime runtime, Random random)
    {
        var floor = runtime.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        for (int i = 1; i < StaticBoxes; i++)
        {
            var o = runtime.CreateObject("block");
            var size = new Vector3(0.5f + random.NextSingle() * 2f, 0.3f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f);
            o.Transform.Position = new Vector3(random.NextSingle() * 70f - 35f, size.Y / 2f, random.NextSingle() * 70f - 35f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            o.AddComponent<BoxCollider>().Size = size;
        }
    }

    /// <summary>Walks towards a random point, picking a new one on arrival or every few seconds.</summary>
    private sealed class BenchWalker : Behaviour
    {
        public int Seed;
        private Random _random = null!;
        private CharacterController _controller = null!;
        private Vector3 _target;
        private float _fall;
        private float _untilTurn;

        protected override void Start()
        {
            _random = new Random(Seed);
            _controller = GetComponent<CharacterController>()!;
            PickTarget();
        }

        protected override void FixedUpdate()
        {
            float dt = Time.DeltaTime;
            var to = _target - Transform.Position;
            to.Y = 0f;
            _untilTurn -= dt;
            if (to.LengthSquared() < 0.25f || _untilTurn <= 0f) PickTarget();
            var walk = to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) * 3f : Vector3.Zero;
            _fall = _controller.IsGrounded ? -1f : _fall - 9.81f * dt;
            _controller.Move((walk + new Vector3(0f, _fall, 0f)) * dt);
        }

        private void PickTarget()
        {
            _target = new Vector3(_random.NextSingle() * 60f - 30f, 0f, _random.NextSingle() * 60f - 30f);
            _untilTurn = 4f;
        }
    }
}
