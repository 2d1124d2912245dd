/*
 * Welds two bodies with a ball socket, which pins the shared anchor, and a fixed angle, which
 * locks their relative rotation; Joint passes the list filled by CreateConstraints on to
 * InitializeConstraints.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vorlaks.Engine.Physics;

/// <summary>Holds the bodies together as they were when joined, as if welded.</summary>
public sealed class FixedJoint : Joint
{
    internal override void CreateConstraints(World world, RigidBody own, RigidBody connected, List<Constraint> into)
    {
        // The order matters: InitializeConstraints casts by index, socket first, angle second.
        into.Add(world.CreateConstraint<BallSocket>(connected, own));
        into.Add(world.CreateConstraint<FixedAngle>(connected, own));
    }

    internal override void InitializeConstraints(List<Constraint> constraints, Vector3 worldAnchor)
    {
        ((BallSocket)constraints[0]).Initialize(worldAnchor);
        ((FixedAngle)constraints[1]).Initialize();
    }
}
