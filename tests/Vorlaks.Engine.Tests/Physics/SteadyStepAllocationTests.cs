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
    /// Runs a case on a thread of its own, a few times, each with its world built afresh: Jitter2 keeps some scratch
    /// per thread, made the first time a thread needs it, so on a shared test thread what earlier tests happened to
    /// run there would decide the count; and a loaded machine now and then reads bytes in one run that the next does
    /// not (see <see cref="AllocationMeasurements.LeastOfRuns"/>). Whatever a world grows comes again in every run.
    /// </summary>
    private static void MeasuredOnOwnThread(Func<long> body)
    {
        ExceptionDispatchInfo? failure = null;
        long bytes = 0;
        var thread = new Thread(() =>
        {
            try
            {
                bytes = AllocationMeasurements.LeastOfRuns(body);
            }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        Assert.Equal(0, bytes);
    }

    private static Rigidbody Crate(PhysicsScene scene, string name, Vector3 at)
        => scene.Body(scene.Box(name, at, Vector3.One));

    [Fact]
    public void BodiesMadeAheadAndTouchedForTheFirstTime_StepWithoutAllocating() => MeasuredOnOwnThread(() =>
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
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return bytes;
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
    public void AListenerOfAKindNotHeardBefore_GetsItsFirstMessageWithoutAllocating() => MeasuredOnOwnThread(() =>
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
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, doorListener.Entered);
        return bytes;
    });

    [Fact]
    public void ACrowdComingIntoATriggerAtOnce_StepsWithoutAllocating() => MeasuredOnOwnThread(() =>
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
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return bytes;
    });

    [Fact]
    public void ABodyLandingDeepInAnother_IsPushedOutWithoutAllocating() => MeasuredOnOwnThread(() =>
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Crate(scene, "low", new Vector3(0f, 0.5f, 0f));
        var high = Crate(scene, "high", new Vector3(4f, 0.5f, 0f));
        scene.Steps(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Half inside the other crate: deeper than the touching contacts of the steps before.
        high.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        scene.Steps(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(high.Transform.Position.X > 0.6f, $"the crates were not pushed apart: {high.Transform.Position}");
        return bytes;
    });

    /// <summary>
    /// A ragdoll as the game's humans have one, animated (standing) until it is simulated: hips and five limbs laid
    /// out flat, each limb on a ball socket with swing and twist limits (three constraints a limb, fifteen on the hips).
    /// </summary>
    private static Ragdoll Doll(PhysicsScene scene, string name, Vector3 at)
    {
        var root = scene.Harness.Create(name);
        root.Transform.Position = at;
        var hips = TestDoll.Part(scene, root, "hips", new Vector3(0.4f, 0.3f, 0.3f));
        Vector3[] limbs = [new(0f, 0f, 0.45f), new(0f, 0f, -0.45f), new(0.45f, 0f, 0.2f), new(0.45f, 0f, -0.2f), new(-0.45f, 0f, 0f)];
        for (int i = 0; i < limbs.Length; i++)
        {
            var limb = TestDoll.Part(scene, root, "limb" + i, new Vector3(0.25f, 0.25f, 0.25f));
            limb.Transform.LocalPosition = limbs[i];
            var socket = limb.SceneObject.AddComponent<BallSocketJoint>();
            socket.ConnectedBody = hips;
            socket.Anchor = -limbs[i] / 2f;
            socket.SwingLimit = 30f;
            socket.MinTwist = -20f;
            socket.MaxTwist = 20f;
        }
        return root.AddComponent<Ragdoll>();
    }

    /// <summary>A vorlak's body: kinematic, moved by its transform, pressing on whatever it walks into.</summary>
    private static Rigidbody Walker(PhysicsScene scene, string name)
    {
        var walker = scene.Body(scene.Box(name, Away, new Vector3(0.4f, 1f, 0.4f)));
        walker.IsKinematic = true;
        return walker;
    }

    private static readonly Vector3 Away = new(0f, 0.5f, 30f);

    /// <summary>Where a walker stands on a lying doll's hips, from one side or the other.</summary>
    private static Vector3 OnTheHips(Ragdoll doll, int side) => doll.Bodies[0].Transform.Position + new Vector3(0f, 0.35f, side == 0 ? 0.3f : -0.3f);

    [Fact]
    public void ACrowdOnFallenRagdollsLargerThanAnyBefore_GathersAndPartsWithoutAllocating() => MeasuredOnOwnThread(() =>
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var first = Doll(scene, "first", new Vector3(-10f, 0.6f, 0f));
        var dolls = new[] { Doll(scene, "left", new Vector3(5f, 0.6f, 0f)), Doll(scene, "right", new Vector3(6.1f, 0.6f, 0f)) };
        var walkers = new Rigidbody[4];
        for (int i = 0; i < walkers.Length; i++) walkers[i] = Walker(scene, "walker" + i);
        // One doll falls and a walker treads on it and goes: the world has laid a ragdoll down, merged and split islands.
        scene.Steps(5);
        first.Simulated = true;
        scene.Steps(40);
        walkers[0].Transform.Position = OnTheHips(first, 0);
        scene.Steps(10);
        walkers[0].Transform.Position = Away;
        scene.Steps(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Two dolls fall side by side, touching, and two walkers tread on each one's hips: twelve more parts on the
        // floor, one island of sixteen bodies, each hips held by its fifteen constraints and by the walkers.
        foreach (var doll in dolls) doll.Simulated = true;
        scene.Steps(40);
        for (int i = 0; i < walkers.Length; i++) walkers[i].Transform.Position = OnTheHips(dolls[i / 2], i % 2);
        scene.Steps(10);
        foreach (var walker in walkers) walker.Transform.Position = Away;
        scene.Steps(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(dolls, doll => Assert.True(doll.Bodies[0].Transform.Position.Y < 0.3f, $"{doll.Name} did not fall"));
        return bytes;
    });

    /// <param name="loaded">Shapes the map loads with: its pieces and its standing <paramref name="bots"/>. With 490, the
    /// shots take the world past the tree's first nodes; with 190 and 120 bots, past the room its table of shape owners
    /// (197) and its list of bodies (128) would have grown to by then.</param>
    [Theory]
    [InlineData(490, 70)]
    [InlineData(190, 120)]
    public void MoreShapesAtOnceThanTheMapLoadedWith_JoinTheTreeWithoutAllocating(int loaded, int bots) => MeasuredOnOwnThread(() =>
    {
        using var scene = new PhysicsScene();
        // A map's pieces and standing bots, then shots made ahead one by one and put away, as a gun makes them while
        // the map loads.
        for (int i = 0; i < loaded; i++)
        {
            var piece = scene.Box("piece" + i, new Vector3(i % 25 * 2f, 0f, i / 25 * 2f), Vector3.One);
            if (i >= loaded - bots) scene.Body(piece).IsKinematic = true;
        }
        var shots = new Rigidbody[30];
        for (int i = 0; i < shots.Length; i++)
        {
            shots[i] = scene.Body(scene.Sphere("shot" + i, new Vector3(i, 20f, -10f), 0.05f), gravity: false);
            scene.Steps(1);
            shots[i].SceneObject.SetActive(false);
        }
        shots[0].SceneObject.SetActive(true);
        scene.Steps(2);
        shots[0].SceneObject.SetActive(false);
        scene.Steps(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Every shot in flight at once: more shapes in the tree than the map ever held.
        foreach (var shot in shots) shot.SceneObject.SetActive(true);
        scene.Steps(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return bytes;
    });
}
