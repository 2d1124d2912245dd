using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>The tests' small ragdoll: boxed parts of 5 kg, the chest on the pelvis by a limited ball socket, the thigh by a limited hinge.</summary>
internal static class TestDoll
{
    /// <summary>A part under <paramref name="root"/>, its collider added before its body, as scenes add them.</summary>
    public static Rigidbody Part(PhysicsScene scene, SceneObject root, string name, Vector3 size)
    {
        var o = scene.Runtime.CreateObject(name, root.Transform);
        o.AddComponent<BoxCollider>().Size = size;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 5f;
        return body;
    }

    public static (BallSocketJoint Spine, HingeJoint Hip) Join(Rigidbody pelvis, Rigidbody chest, Rigidbody thigh)
    {
        var spine = chest.SceneObject.AddComponent<BallSocketJoint>();
        spine.ConnectedBody = pelvis;
        spine.Anchor = new Vector3(0f, -0.25f, 0f);
        spine.SwingLimit = 30f;
        spine.MinTwist = -20f;
        spine.MaxTwist = 20f;
        var hip = thigh.SceneObject.AddComponent<HingeJoint>();
        hip.ConnectedBody = pelvis;
        hip.Anchor = new Vector3(0f, 0.3f, 0f);
        hip.UseLimits = true;
        hip.MinAngle = -90f;
        hip.MaxAngle = 10f;
        return (spine, hip);
    }
}
