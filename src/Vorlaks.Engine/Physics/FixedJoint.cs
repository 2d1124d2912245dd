using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vorlaks.Engine.Physics;

/// <summary>Holds the bodies together as they were when joined, as if welded.</summary>
public sealed class FixedJoint : Joint
{
    internal override void CreateConstraints(World world, RigidBody own, RigidBody connected, Vector3 worldAnchor, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(worldAnchor);
        into.Add(socket);
        var weld = world.CreateConstraint<FixedAngle>(connected, own);
        weld.Initialize();
        into.Add(weld);
    }
}
