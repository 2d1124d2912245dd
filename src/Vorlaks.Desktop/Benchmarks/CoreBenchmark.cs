using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The runtime's per-frame dispatch: 10,000 objects turning in their frame update, 2,000 of them also pushed in a
/// fixed update and 2,000 read back in a late update, and 1,000 running routines (two in three wait a frame, the
/// rest a twentieth of a second), stepped headless at one fixed step a frame. In the same frames, interleaved, a
/// plain loop calls the same methods on the same components and resumes the same kinds of routines by hand; the
/// ratio of the two medians is the runtime's overhead.
/// </summary>
internal sealed class CoreBenchmark : IBenchmark
{
    private const int ObjectCount = 10_000;
    private const int FixedCount = 2_000;
    private const int LateCount = 2_000;
    private const int RoutineCount = 1_000;
    private const int WarmUpFrames = 300;
    private const double WarmUpSeconds = 1.5;
    private const int MeasuredFrames = 1_200;
    private const float Delta = 0.02f;

    public string Name => "core";

    public int Run(BenchmarkContext context)
    {
        using var harness = new SceneHarness(seed: context.Options.Seed ?? 1);
        var runtime = harness.Runtime;
        var spinners = new BenchSpinner[ObjectCount];
        var pushers = new BenchPusher[FixedCount];
        var readers = new BenchReader[LateCount];
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = runtime.CreateObject("spinner");
            spinners[i] = o.AddComponent<BenchSpinner>();
            if (i < FixedCount) pushers[i] = o.AddComponent<BenchPusher>();
            if (i >= ObjectCount - LateCount) readers[i - (ObjectCount - LateCount)] = o.AddComponent<BenchReader>();
            if (i < RoutineCount) spinners[i].StartRoutine(spinners[i].Pulse(i % 3));
        }
        var plain = new PlainLoop(spinners, pushers, readers);

        // Warm up for frames and for wall time both: the tiered JIT waits for a quiet spell before it compiles
        // the hot loops fully, so a short warm-up would measure its first tier.
        long warmUpStart = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < WarmUpFrames || Stopwatch.GetElapsedTime(warmUpStart).TotalSeconds < WarmUpSeconds; frame++)
        {
            EngineFrame(harness);
            plain.Frame(harness.Time.TimeAsDouble);
        }

        var engineTimes = new FrameTimes(MeasuredFrames);
        var plainTimes = new FrameTimes(MeasuredFrames);
        long engineAllocated = 0, plainAllocated = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            // Alternate which goes first, so neither always finds the caches the other warmed.
            bool engineFirst = (frame & 1) == 0;
            if (engineFirst) engineAllocated += MeasureEngine(harness, engineTimes);
            plainAllocated += MeasurePlain(plain, harness.Time.TimeAsDouble, plainTimes);
            if (!engineFirst) engineAllocated += MeasureEngine(harness, engineTimes);
        }

        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"core: {engineTimes.Describe("frame_ms", 3)} {plainTimes.Describe("plain_ms", 3)} overhead={engineTimes.Median / plainTimes.Median:F2} alloc_bytes_per_frame={engineAllocated / MeasuredFrames} plain_alloc_bytes_per_frame={plainAllocated / MeasuredFrames}"));
        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"core detail: objects={ObjectCount} fixed_updates={FixedCount} late_updates={LateCount} routines={RoutineCount} pulses={spinners.Sum(s => (long)s.Pulses)} goal_overhead<=1.25"));
        return 0;
    }

    private static void EngineFrame(SceneHarness harness)
    {
        harness.Clock.Advance(Delta);
        harness.Runtime.Step();
    }

    private static long MeasureEngine(SceneHarness harness, FrameTimes times)
    {
        harness.Clock.Advance(Delta);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        harness.Runtime.Step();
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private static long MeasurePlain(PlainLoop plain, double now, FrameTimes times)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        plain.Frame(now);
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <summary>The same calls in the runtime's order (fixed, frame, routines, late) from arrays, with routines resumed by hand.</summary>
    private sealed class PlainLoop
    {
        private readonly BenchSpinner[] _spinners;
        private readonly BenchPusher[] _pushers;
        private readonly BenchReader[] _readers;
        private readonly IEnumerator[] _routines = new IEnumerator[RoutineCount];
        private readonly double[] _resumeAt = new double[RoutineCount];

        public PlainLoop(BenchSpinner[] spinners, BenchPusher[] pushers, BenchReader[] readers)
        {
            _spinners = spinners;
            _pushers = pushers;
            _readers = readers;
            for (int i = 0; i < RoutineCount; i++) _routines[i] = spinners[i].Pulse(i % 3);
        }

        public void Frame(double now)
        {
            foreach (var pusher in _pushers) pusher.Push();
            foreach (var spinner in _spinners) spinner.Spin();
            for (int i = 0; i < _routines.Length; i++)
            {
                if (_resumeAt[i] > now) continue;
                var routine = _routines[i];
                routine.MoveNext();
                _resumeAt[i] = routine.Current is WaitForSeconds wait ? now + wait.Seconds : 0;
            }
            foreach (var reader in _readers) reader.Read();
        }
    }

    private sealed class BenchSpinner : Behaviour
    {
        private static readonly WaitForSeconds ShortWait = new(0.05f);
        private float _angle;
        public int Pulses;

        protected override void Update() => Spin();

        // The same body in the hook as in the plain loop, not one call deeper.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Spin()
        {
            _angle += Time.DeltaTime * 90f;
            if (_angle >= 360f) _angle -= 360f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        }

        public IEnumerator Pulse(int kind)
        {
            while (true)
            {
                Pulses++;
                yield return kind == 1 ? ShortWait : null;
            }
        }
    }

    private sealed class BenchPusher : Behaviour
    {
        private float _phase;

        protected override void FixedUpdate() => Push();

        // The same body in the hook as in the plain loop, not one call deeper.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Push()
        {
            _phase += Time.FixedDeltaTime;
            if (_phase > 10f) _phase -= 10f;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        }
    }

    private sealed class BenchReader : Behaviour
    {
        public float Travelled;

        protected override void LateUpdate() => Read();

        // The same body in the hook as in the plain loop, not one call deeper.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Read() => Travelled += Transform.Position.Length();
    }
}
