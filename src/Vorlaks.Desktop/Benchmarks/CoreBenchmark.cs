using System.Collections;
using System.Diagnostics;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>10,000 ticking objects and 1,000 running routines, stepped headless.</summary>
internal sealed class CoreBenchmark : IBenchmark
{
    private const int ObjectCount = 10_000;
    private const int RoutineCount = 1_000;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "core";

    public int Run(BenchmarkContext context)
    {
        using var harness = new SceneHarness(seed: context.Options.Seed ?? 1);
        var runtime = harness.Runtime;
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = runtime.CreateObject("spinner");
            var spinner = o.AddComponent<BenchSpinner>();
            if (i < RoutineCount) spinner.StartRoutine(spinner.Pulse(i % 3));
        }
        harness.Step(WarmUpFrames);

        var times = new double[MeasuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            harness.Clock.Advance(1.0 / 60.0);
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        context.Output.WriteLine(FormattableString.Invariant($"core: frame_ms_median={times[MeasuredFrames / 2]:F3} alloc_bytes_per_frame={allocated / MeasuredFrames}"));
        return 0;
    }

    private sealed class BenchSpinner : Behaviour
    {
        private static readonly WaitForSeconds ShortWait = new(0.05f);
        private float _angle;
        public int Pulses;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            if (_angle >= 360f) _angle -= 360f;
        }

        public IEnumerator Pulse(int kind)
        {
            while (true)
            {
                Pulses++;
                yield return kind switch { 0 => null, 1 => ShortWait, _ => null };
            }
        }
    }
}
