/*
 * Checks that actors which go away and return match newly made ones, either by stepping two scenes
 * side by side or by comparing Jitter2 objects and body counts before and after. Build makes a
 * doll of three kinematic parts under one root; switching the root off and on parks and revives
 * it, and Drop lets it fall. The side-by-side tests depend on both scenes getting the same calls
 * and the same number of steps. One test counts allocated bytes, and xUnit runs the tests of a
 * collection one after another.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>
/// An actor switched off and on again, as a bot is at its death and respawn: its bodies, shapes and joints come back
/// as the same Jitter2 objects, unseen while away, and behave as newly made ones; a destroyed actor gives them up.
/// Colliders first switched on at a fall, as a ragdoll's are, make their shapes ahead and fall as if made then.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class ParkedBodyTests
{
    /// <summary>
    /// High enough that the doll hangs clear of the floor: its lowest part, the thigh, ends at
    /// about 1.2 when upright.
    /// </summary>
    private static readonly Vector3 Spawn = new(0f, 2f, 0f);

    /// <summary>A small ragdoll, animated (kinematic) until dropped.</summary>
    private sealed record Doll(SceneObject Root, Rigidbody[] Bodies, Joint[] Joints)
    {
        /// <summary>
        /// Looked up anew on each enumeration; each body must have a collider on its own object.
        /// </summary>
        public IEnumerable<Collider> Colliders => Bodies.Select(b => b.GetComponent<Collider>()!);

        public void Drop(Vector3 push)
        {
            // All parts turn dynamic before the push, since a kinematic body ignores an impulse
            // and a part still kinematic would hold the others by its joint.
            foreach (var body in Bodies) body.IsKinematic = false;
            Bodies[0].AddForce(push, ForceMode.Impulse);
        }
    }

    /// <summary>Where the parts stand in the doll: upright, and with the thigh raised.</summary>
    private static readonly Vector3[] Upright = [Vector3.Zero, new(0f, 0.5f, 0f), new(0.1f, -0.5f, 0f)];
    /// <summary>
    /// Ordered pelvis, chest, thigh like Doll.Bodies, so one index fits both. The Raise rotation
    /// belongs with the last entry.
    /// </summary>
    private static readonly Vector3[] ThighRaised = [Vector3.Zero, new(0f, 0.5f, 0f), new(0.1f, -0.35f, -0.2f)];
    private static readonly Quaternion Raise = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);

    /// <param name="collidersOff">The colliders are off from the start (never in the world) until the doll falls, as a ragdoll's are.</param>
    private static Doll Build(PhysicsScene scene, Vector3 at, bool thighRaised = false, bool collidersOff = false)
    {
        var root = scene.Harness.Create("doll");
        if (collidersOff)
            root.SetActive(false);
        root.Transform.Position = at;
        var pose = thighRaised ? ThighRaised : Upright;
        var pelvis = Part(scene, root, "pelvis", pose[0], new Vector3(0.4f, 0.3f, 0.3f));
        var chest = Part(scene, root, "chest", pose[1], new Vector3(0.5f, 0.5f, 0.3f));
        var thigh = Part(scene, root, "thigh", pose[2], new Vector3(0.15f, 0.6f, 0.15f));
        // Turned before Join, so that the joints are made with the parts already in this pose.
        if (thighRaised) thigh.Transform.LocalRotation = Raise;
        var (spine, hip) = TestDoll.Join(pelvis, chest, thigh);
        var doll = new Doll(root, [pelvis, chest, thigh], [spine, hip]);
        // The root was inactive while the parts were made, and the colliders are disabled before
        // it is switched on. Activating it first would put their shapes into the world, and the
        // case of colliders first enabled at the fall would be lost.
        if (collidersOff)
        {
            foreach (var collider in doll.Colliders)
                collider.Enabled = false;
            root.SetActive(true);
        }
        return doll;
    }

    private static Rigidbody Part(PhysicsScene scene, SceneObject root, string name, Vector3 local, Vector3 size)
    {
        var body = TestDoll.Part(scene, root, name, size);
        body.Transform.LocalPosition = local;
        // Kinematic from the start, so a doll holds its pose through any steps taken before Drop.
        body.IsKinematic = true;
        return body;
    }

    [Fact]
    public void ADollSwitchedOffAndOn_FallsAsANewlyMadeOneFalls()
    {
        // One scene switches its doll off and on; the other destroys its doll and builds another.
        // Everything else is done to both in step, so a difference in the second fall comes from
        // the reuse.
        using var reused = new PhysicsScene();
        using var fresh = new PhysicsScene();
        reused.Floor();
        fresh.Floor();
        var doll = Build(reused, Spawn);
        var first = Build(fresh, Spawn);
        // A first fall, so the reused doll comes back from a ragdoll that lay on the floor.
        doll.Drop(new Vector3(0f, 0f, 20f));
        first.Drop(new Vector3(0f, 0f, 20f));
        reused.Steps(40);
        fresh.Steps(40);

        doll.Root.SetActive(false);
        fresh.Runtime.Destroy(first.Root);
        reused.Steps(5);
        fresh.Steps(5);
        // Back at the spawn in an animated pose (not the one it was first joined in), as a respawn puts it.
        for (int i = 0; i < doll.Bodies.Length; i++)
        {
            // Drop left the bodies dynamic; a newly built doll has kinematic ones, so the reused
            // doll is put back to that before it returns.
            doll.Bodies[i].IsKinematic = true;
            // Posed while still switched off, so the doll comes back in this pose. Its joints were
            // first made upright, while the new doll's are made with the thigh raised, so the two
            // match only if coming back joins the parts anew as they now stand.
            doll.Bodies[i].Transform.SetLocalPositionAndRotation(ThighRaised[i], i == 2 ? Raise : Quaternion.Identity);
        }
        doll.Root.SetActive(true);
        var made = Build(fresh, Spawn, thighRaised: true);
        reused.Steps(10);
        fresh.Steps(10);

        doll.Drop(new Vector3(8f, 0f, -15f));
        made.Drop(new Vector3(8f, 0f, -15f));
        for (int step = 0; step < 120; step++)
        {
            reused.Steps(1);
            fresh.Steps(1);
            for (int i = 0; i < doll.Bodies.Length; i++)
            {
                var a = doll.Bodies[i].Transform;
                var b = made.Bodies[i].Transform;
                Assert.True(Vector3.Distance(a.Position, b.Position) < 1e-4f, $"step {step}: {a.Name} at {a.Position}, a new one at {b.Position}");
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product of 0.99999 allows about half a degree.
                Assert.True(MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.99999f, $"step {step}: {a.Name} turned {a.Rotation}, a new one {b.Rotation}");
            }
        }
        Assert.All(doll.Joints, j => Assert.True(j.IsConnected));
        // Two dolls that both hung still would agree perfectly, so the fall itself is checked too.
        Assert.True(doll.Bodies[0].Transform.Position.Y < 1f, "the doll did not fall");
    }

    [Fact]
    public void ADollWhoseCollidersWereMadeAhead_FallsExactlyAsOneWhoseCollidersAreMadeAtItsFall()
    {
        using var ahead = new PhysicsScene();
        using var atFall = new PhysicsScene();
        var dolls = new List<Doll>();
        foreach (var scene in new[] { ahead, atFall })
        {
            scene.Floor();
            var doll = Build(scene, Spawn, collidersOff: true);
            if (scene == ahead)
            {
                // The one difference between the scenes: here the doll's items are made ahead
                // while its colliders are still disabled, and before the crate exists. In the
                // other scene the shapes come after the crate, when the colliders are enabled.
                var madeAhead = new List<IMadeAhead>();
                doll.Root.GetComponentsInChildren(true, madeAhead);
                madeAhead.ForEach(item => item.MakeAhead());
            }
            // A crate made after the doll (as a match's later bodies are) and before its fall: it lands on it.
            scene.Body(scene.Box("crate", new Vector3(0f, 0.5f, 0.3f), Vector3.One), mass: 5f);
            scene.Steps(5);
            dolls.Add(doll);
        }

        foreach (var doll in dolls)
        {
            // Enabled before Drop, so the parts have their shapes by the time they begin to fall.
            foreach (var collider in doll.Colliders)
                collider.Enabled = true;
            doll.Drop(new Vector3(0f, 0f, 5f));
        }
        for (int step = 0; step < 120; step++)
        {
            ahead.Steps(1);
            atFall.Steps(1);
            for (int i = 0; i < dolls[0].Bodies.Length; i++)
            {
                var a = dolls[0].Bodies[i].Transform;
                var b = dolls[1].Bodies[i].Transform;
                // Compared exactly, without a tolerance: making shapes ahead must not change even
                // the rounding of the simulation, which a different order of shapes or contacts
                // could do.
                Assert.True(a.Position == b.Position && a.Rotation == b.Rotation, $"step {step}: {a.Name} at {a.Position} {a.Rotation}, made at the fall {b.Position} {b.Rotation}");
            }
        }
        // The bound is higher than in the test above because the crate's top, at y = 1, is in the
        // way of the fall.
        Assert.True(dolls[0].Bodies[0].Transform.Position.Y < 1.5f, "the doll did not fall");
    }

    [Fact]
    public void ADollSwitchedOff_IsUnseenAndHeldByNothing_AndComesBackAsTheSameBodiesShapesAndJoints()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var doll = Build(scene, Spawn);
        scene.Steps(2);
        var bodies = doll.Bodies.Select(b => b.Body!).ToArray();
        var shapes = doll.Colliders.SelectMany(c => c.Shapes).ToArray();
        // A constraint between two of the parts is listed by both bodies, so duplicates are
        // dropped before counting.
        var constraints = bodies.SelectMany(b => b.Constraints).Distinct().ToArray();
        // The two joints are made of five constraints together; the number changes if
        // TestDoll.Join sets the joints up differently.
        Assert.Equal(5, constraints.Length);

        doll.Root.SetActive(false);
        scene.Steps(2);
        // The ray starts at y = 5 and passes down through where the chest and pelvis stood, so it
        // reaches the floor only if their shapes are out of the world.
        Assert.True(scene.World.Raycast(Spawn + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("floor", hit.Collider.Name);
        Assert.All(doll.Bodies, b => Assert.Null(b.Body));
        // Disabled but kept: these same constraints must be enabled again below.
        Assert.All(constraints, c => Assert.False(c.IsEnabled));

        doll.Root.SetActive(true);
        scene.Steps(1);
        // Compares with the objects captured before the switch, element by element, so
        // replacements would fail even if they behaved alike.
        Assert.Equal(bodies, doll.Bodies.Select(b => b.Body!));
        Assert.Equal(shapes, doll.Colliders.SelectMany(c => c.Shapes));
        Assert.All(constraints, c => Assert.True(c.IsEnabled && c.IsValid));
        Assert.All(doll.Joints, j => Assert.True(j.IsConnected));
        Assert.True(scene.World.Raycast(Spawn + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out hit, 10f));
        // The chest is the highest part, its top at 2.75, and so the first thing the ray meets.
        Assert.Equal("chest", hit.Collider.Name);

        // Once everything has run once, another death and respawn allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        doll.Root.SetActive(false);
        scene.Steps(1);
        doll.Root.SetActive(true);
        scene.Steps(1);
        // Covers one full switch off and on with its two steps, on this thread. The round above
        // has already filled whatever is set up on first use.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AJointSwitchedOffAlone_LetsGoForGood_AndAnotherSwitchOnJoinsAnew()
    {
        using var scene = new PhysicsScene();
        var doll = Build(scene, Spawn);
        scene.Steps(1);
        var spine = doll.Joints[0];
        // Copied to an array, because the body's own set changes once the joint lets go.
        var old = doll.Bodies[1].Body!.Constraints.ToArray();
        spine.Enabled = false;
        // Unlike a whole doll switched off, whose constraints are merely disabled, a joint
        // switched off by itself has its constraints removed, and at once, without a step.
        Assert.All(old, c => Assert.False(c.IsValid));
        spine.Enabled = true;
        scene.Steps(1);
        Assert.True(spine.IsConnected);
        // The chest must be held by new constraints, as the removed ones can't be used again.
        Assert.DoesNotContain(doll.Bodies[1].Body!.Constraints, c => old.Contains(c));
    }

    [Fact]
    public void ADestroyedDoll_GivesItsParkedBodiesUp()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Steps(1);
        // Taken with the floor already in the world, so the difference later is the doll's bodies
        // alone.
        int before = scene.World.JitterWorld.RigidBodies.Count;
        var doll = Build(scene, Spawn);
        scene.Steps(1);
        doll.Root.SetActive(false);
        scene.Steps(1);
        // Parked bodies still count in the Jitter2 world. Without this check, a doll that lost its
        // bodies when switched off would pass the last assertion for the wrong reason.
        Assert.True(scene.World.JitterWorld.RigidBodies.Count > before, "the switched-off doll kept no bodies to come back to");
        // Destroyed while switched off, so the release has to reach bodies that are parked and not
        // in use.
        scene.Runtime.Destroy(doll.Root);
        scene.Steps(1);
        Assert.Equal(before, scene.World.JitterWorld.RigidBodies.Count);
    }

    [Fact]
    public void APooledShot_ComesBackWithItsBody_AndAClearedPoolGivesTheWaitingBodiesUp()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Steps(1);
        int before = scene.World.JitterWorld.RigidBodies.Count;
        var prefab = new SceneObject("Shot");
        prefab.AddComponent<SphereCollider>().Radius = 0.1f;
        prefab.AddComponent<Rigidbody>().UseGravity = false;
        var pool = scene.Runtime.Pool;
        var shot = pool.Take(prefab, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        scene.Steps(1);
        // Read while the shot is out, for comparison after it has been given back and taken again.
        var body = shot.GetComponent<Rigidbody>()!.Body;
        pool.Give(shot);
        scene.Steps(1);
        // Taken at x = 3 instead of 0, so the ray below also shows that the reused body moved to
        // the new place.
        var again = pool.Take(prefab, new Vector3(3f, 1f, 0f), Quaternion.Identity);
        scene.Steps(1);
        Assert.Same(body, again.GetComponent<Rigidbody>()!.Body);
        Assert.True(scene.World.Raycast(new Vector3(3f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Shot", hit.Collider.Name);

        // Given back so that its body is waiting in the pool when the pool is cleared.
        pool.Give(again);
        scene.Steps(1);
        pool.Clear();
        // No step runs after Clear, so the bodies have to be gone as soon as it returns.
        Assert.Equal(before, scene.World.JitterWorld.RigidBodies.Count);
    }
}
