using System.Numerics;
using System.Runtime.ExceptionServices;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>
/// Once a world has run its kinds of contact once, the things a round keeps doing (a body made at the map's load
/// touched for the first time, pairs coming and going) step without allocating. Each case warms the world with
/// the same kind of event first, then measures the event again on the game thread.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class SteadyStepAllocationTests
{
    /// <summary>
    /// Runs a case on a thread of its own: Jitter2 keeps some scratch per thread, made the first time a thread needs
    /// it, so on a shared test thread what earlier tests happened to run there would decide the count.
    /// </summary>
    private static void OnOwnThread(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    private static Rigidbody Crate(PhysicsScene scene, string name, Vector3 at)
        => scene.Body(scene.Box(name, at, Vector3.One));

    [Fact]
    public void BodiesMadeAheadAndTouchedForTheFirstTime_StepWithoutAllocating() => OnOwnThread(() =>
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // A stack that settles and goes: the world's own lists have held two touching crates once. The crates are set
        // down touching, so no deep overlap sends the solver to its (per-thread, made-once) penetration search.
        var low = Crate(scene, "low", new Vector3(0f, 0.5f, 0f));
        var high = Crate(scene, "high", new Vector3(0f, 1.5f, 0f));
        scene.Steps(80);
        low.SceneObject.SetActive(false);
        high.SceneObject.SetActive(false);
        scene.Steps(2);
        // Two new crates, made before they are measured as a map makes its bodies while it loads.
        Crate(scene, "base", new Vector3(4f, 0.5f, 0f));
        Crate(scene, "top", new Vector3(4f, 1.5f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(80);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    /// <summary>Two kinds of listener, so the second's first message comes after the world has sent one.</summary>
    private sealed class GateListener : Behaviour
    {
        public int Entered;

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    private sealed class DoorListener : Behaviour
    {
        public int Entered;

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    [Fact]
    public void AListenerOfAKindNotHeardBefore_GetsItsFirstMessageWithoutAllocating() => OnOwnThread(() =>
    {
        using var scene = new PhysicsScene();
        scene.Sphere("zone", new Vector3(0f, 1f, 0f), 1f).IsTrigger = true;
        var gate = scene.Body(scene.Sphere("gate", new Vector3(5f, 1f, 0f), 0.3f), gravity: false);
        var door = scene.Body(scene.Sphere("door", new Vector3(-5f, 1f, 0f), 0.3f), gravity: false);
        var gateListener = gate.SceneObject.AddComponent<GateListener>();
        var doorListener = door.SceneObject.AddComponent<DoorListener>();
        scene.Steps(2);
        gate.Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Steps(2);
        gate.Transform.Position = new Vector3(5f, 1f, 0f);
        scene.Steps(2);
        Assert.Equal(1, gateListener.Entered);

        long before = GC.GetAllocatedBytesForCurrentThread();
        door.Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Steps(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, doorListener.Entered);
    });

    [Fact]
    public void ACrowdComingIntoATriggerAtOnce_StepsWithoutAllocating() => OnOwnThread(() =>
    {
        using var scene = new PhysicsScene();
        scene.Sphere("zone", new Vector3(0f, 1f, 0f), 3f).IsTrigger = true;
        var crowd = new Rigidbody[40];
        for (int i = 0; i < crowd.Length; i++)
            crowd[i] = scene.Body(scene.Sphere("walker" + i, new Vector3(10f + i, 1f, 0f), 0.1f), gravity: false);
        // One walker comes in and out first, so the step has found an overlap once.
        scene.Steps(2);
        crowd[0].Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Steps(2);
        crowd[0].Transform.Position = new Vector3(10f, 1f, 0f);
        scene.Steps(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < crowd.Length; i++)
            crowd[i].Transform.Position = new Vector3(MathF.Cos(i * MathF.Tau / crowd.Length) * 2f, 1f, MathF.Sin(i * MathF.Tau / crowd.Length) * 2f);
        scene.Steps(3);
        foreach (var walker in crowd) walker.Transform.Position += new Vector3(20f, 0f, 0f);
        scene.Steps(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });
}
