using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Bodies of disabled components stay in the Jitter2 world, parked: without shapes (nothing finds or touches them),
/// their constraints off, static and asleep. Enabling the component again takes its body back, so an actor switched
/// off at death and on at its respawn allocates no new bodies, shapes or constraints. Destroying it gives the body up.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _takeoverScratch = new();
    private readonly List<Collider> _orphanScratch = new();

    private static RigidBody Park(RigidBody body)
    {
        DetachAll(body);
        foreach (var constraint in body.Constraints) constraint.IsEnabled = false;
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>The body parked in <paramref name="slot"/> when it is still this world's, emptying the slot.</summary>
    private RigidBody? TakeParked(ref RigidBody? slot)
    {
        var parked = slot;
        slot = null;
        return parked is { IsValid: true } && parked.World == _world ? parked : null;
    }

    /// <summary>Whether a body of this world is one kept for a disabled component.</summary>
    internal static bool IsParked(RigidBody body)
        => body.Tag is Rigidbody { ParkedBody: { } kept } && kept == body || body.Tag is Collider { ParkedOwnBody: { } own } && own == body;

    /// <summary>Removes a parked body for good (its component is destroyed).</summary>
    internal void DiscardParked(RigidBody parked)
    {
        if (_world is { IsDisposed: false } && parked.IsValid && parked.World == _world) _world.Remove(parked);
    }

    /// <summary>Takes every shape off a body, one by one (Jitter2's all-at-once removal allocates a set each call).</summary>
    private static void DetachAll(RigidBody body)
    {
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }
}
