/*
 * Drives hinge and ball-socket joints through a stepped scene and checks that limits hold, that
 * jointed parts stay together, and that bad settings are refused. The moving tests build bodies
 * and joints first, then set them going and measure poses after stepping, with a few degrees or
 * centimetres of slack. The setter tests run no steps, as the assignment itself has to throw.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void Hinge_SpunPastItsLimits_StaysBetweenThem(float spin)
    {
        using var scene = new PhysicsScene();
        var door = scene.Box("door", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.1f));
        var body = scene.Body(door, mass: 10f, gravity: false);
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        // The anchor is local to the door: half its width to the left of a centre at x = 0.5 puts
        // the pin at world (0, 1, 0), the point the loop compares with.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.MinAngle = -30f;
        hinge.MaxAngle = 60f;
        // The joint has to be connected before the spin is given, or the door would start turning
        // without its limits.
        scene.Steps(1);
        Assert.True(hinge.IsConnected);
        body.AngularVelocity = new Vector3(0f, spin, 0f);
        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 90; i++)
        {
            scene.Steps(1);
            // Yaw of the door about its hinge, positive turning anticlockwise seen from above.
            var facing = Vector3.Transform(Vector3.UnitX, body.Rotation);
            // A quarter turn about +Y carries UnitX to -Z, so negating Z makes that turn read as
            // +90 degrees.
            float yaw = MathF.Atan2(-facing.Z, facing.X) * 180f / MathF.PI;
            lowest = MathF.Min(lowest, yaw);
            highest = MathF.Max(highest, yaw);
            Assert.True(Vector3.Distance(hinge.WorldAnchor, new Vector3(0f, 1f, 0f)) < 0.02f, $"step {i}: hinge pin moved to {hinge.WorldAnchor}");
        }
        // The door must come near the limit it was spun towards; without this, a door that hardly
        // moved would pass.
        if (spin > 0f) Assert.InRange(highest, 55f, 63f);
        else Assert.InRange(lowest, -33f, -25f);
        // Both spins are held to both limits, since a door rebounding from one stop may swing
        // towards the other.
        Assert.InRange(lowest, -33f, 0.5f);
        Assert.InRange(highest, -0.5f, 63f);
    }

    [Fact]
    public void Ragdoll_SwitchedBetweenAnimatedAndSimulated_FallsOnlyWhenSimulatedAndKeepsItsJoints()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var root = scene.Harness.Create("hero");
        var pelvis = Part(scene, root, "pelvis", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 0.3f, 0.3f));
        var chest = Part(scene, root, "chest", new Vector3(0f, 2.5f, 0f), new Vector3(0.5f, 0.5f, 0.3f));
        var thigh = Part(scene, root, "thigh", new Vector3(0f, 1.5f, 0f), new Vector3(0.15f, 0.6f, 0.15f));
        var (spine, hip) = TestDoll.Join(pelvis, chest, thigh);
        var ragdoll = root.AddComponent<Ragdoll>();
        Assert.Equal(3, ragdoll.Bodies.Count);
        var joints = new Joint[] { spine, hip };
        // Stores each joint's pin in the connected body's own space while the parts stand in their
        // starting pose. Transforming it back later tells where that body carries the pin, to
        // compare with the joint's own anchor.
        var pinned = joints.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.WorldAnchor)).ToArray();

        // The doll has not been switched to simulated yet, so sixty steps of gravity must leave
        // the pelvis at its height of 2.
        scene.Steps(60);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        Assert.Equal(2f, pelvis.Transform.Position.Y, 3);

        // The switch comes before the push because an impulse has no effect on a kinematic body.
        ragdoll.Simulated = true;
        pelvis.AddForce(new Vector3(0f, 0f, 30f), ForceMode.Impulse);
        scene.Steps(150);
        Assert.All(ragdoll.Bodies, b => Assert.False(b.IsKinematic));
        Assert.True(pelvis.Transform.Position.Y < 1f, $"pelvis did not fall: {pelvis.Transform.Position}");
        for (int i = 0; i < joints.Length; i++)
        {
            var onConnected = joints[i].ConnectedBody!.Transform.TransformPoint(pinned[i]);
            Assert.True(Vector3.Distance(onConnected, joints[i].WorldAnchor) < 0.05f, $"{joints[i].Name} came apart");
        }
        // The spine's swing limit holds the chest's axis within 30 degrees of the pelvis's.
        float swing = MathF.Acos(Math.Clamp(Vector3.Dot(chest.Transform.Up, pelvis.Transform.Up), -1f, 1f)) * 180f / MathF.PI;
        // The bound leaves 4 degrees over the limit for the solver's give.
        Assert.True(swing < 34f, $"spine swung {swing} degrees");

        ragdoll.Simulated = false;
        // Read after the switch back to animated: the doll must freeze where it lies, to the exact
        // position, and not drift or return to its first pose.
        var resting = pelvis.Transform.Position;
        scene.Steps(30);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        Assert.Equal(resting, pelvis.Transform.Position);
    }

    /// <summary>
    /// The rows try a positive minimum, a maximum past 180, a zero swing and a NaN, which slips
    /// through plain less-than or greater-than checks because it compares false with everything.
    /// </summary>
    [Theory]
    [InlineData(typeof(HingeJoint), nameof(HingeJoint.MinAngle), 10f)]
    [InlineData(typeof(HingeJoint), nameof(HingeJoint.MaxAngle), 181f)]
    [InlineData(typeof(BallSocketJoint), nameof(BallSocketJoint.SwingLimit), 0f)]
    [InlineData(typeof(BallSocketJoint), nameof(BallSocketJoint.MinTwist), float.NaN)]
    public void Setters_BadAngles_AreRefusedNamingTheProperty(Type jointType, string property, float value)
    {
        using var scene = new PhysicsScene();
        var joint = scene.Harness.Create("joint").AddComponent(jointType);
        var setter = jointType.GetProperty(property)!;
        // Reflection wraps what a setter throws in a TargetInvocationException, so the message to
        // check is on the inner exception.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => setter.SetValue(joint, value));
        Assert.Contains(property, error.InnerException!.Message);
    }

    [Fact]
    public void Axis_Zero_IsRefused()
    {
        using var scene = new PhysicsScene();
        var hinge = scene.Harness.Create("door").AddComponent<HingeJoint>();
        Assert.Throws<ArgumentOutOfRangeException>(() => hinge.Axis = Vector3.Zero);
    }

    private static Rigidbody Part(PhysicsScene scene, SceneObject root, string name, Vector3 position, Vector3 size)
    {
        var body = TestDoll.Part(scene, root, name, size);
        body.Transform.Position = position;
        return body;
    }
}
