using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Exact overlap of the shape pairs triggers meet most (a sphere against a sphere, a box or a capsule, and a box
/// against a capsule) in closed form: the same answer as the general convex search, for a fraction of its cost.
/// Any other pair is left to the general search.
/// </summary>
internal static class TriggerOverlap
{
    /// <summary>True when the pair has a closed form; <paramref name="overlaps"/> is then its answer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryTest(ColliderShape a, RigidBody bodyA, ColliderShape b, RigidBody bodyB, out bool overlaps)
    {
        overlaps = false;
        var innerA = a.OriginalShape;
        var innerB = b.OriginalShape;
        if (innerB is SphereShape && innerA is not SphereShape)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            (innerA, innerB) = (innerB, innerA);
        }

        if (innerA is SphereShape sphere)
        {
            var center = PointInWorld(a, bodyA, JVector.Zero);
            switch (innerB)
            {
                case SphereShape other:
                    float reach = sphere.Radius + other.Radius;
                    overlaps = Vector3.DistanceSquared(center, PointInWorld(b, bodyB, JVector.Zero)) <= reach * reach;
                    return true;
                case BoxShape box:
                    var local = PointInShape(b, bodyB, center);
                    var half = ToNumerics(box.Size) * 0.5f;
                    overlaps = Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half)) <= sphere.Radius * sphere.Radius;
                    return true;
                case CapsuleShape capsule:
                    var axis = new JVector(0f, capsule.Length * 0.5f, 0f);
                    var top = PointInWorld(b, bodyB, axis);
                    var bottom = PointInWorld(b, bodyB, -axis);
                    float capsuleReach = sphere.Radius + capsule.Radius;
                    overlaps = PointToSegmentSquared(center, bottom, top) <= capsuleReach * capsuleReach;
                    return true;
                default:
                    return false;
            }
        }

        if (innerB is BoxShape && innerA is CapsuleShape)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            (innerA, innerB) = (innerB, innerA);
        }

        if (innerA is BoxShape boxA && innerB is CapsuleShape capsuleB)
        {
            var axis = new JVector(0f, capsuleB.Length * 0.5f, 0f);
            var bottom = PointInShape(a, bodyA, PointInWorld(b, bodyB, -axis));
            var top = PointInShape(a, bodyA, PointInWorld(b, bodyB, axis));
            float distance = SegmentDistance.ToBox(bottom, top - bottom, ToNumerics(boxA.Size) * 0.5f, out _, out _);
            overlaps = distance <= capsuleB.Radius * capsuleB.Radius;
            return true;
        }

        return false;
    }

    /// <summary>A point of the shape's own frame, in the world.</summary>
    private static Vector3 PointInWorld(ColliderShape shape, RigidBody body, in JVector local)
    {
        var inBody = JVector.Transform(local, shape.Transformation) + shape.Translation;
        return ToNumerics(body.Position + JVector.Transform(inBody, body.Orientation));
    }

    /// <summary>A world point in the shape's own frame (its transformation is a rotation).</summary>
    private static Vector3 PointInShape(ColliderShape shape, RigidBody body, Vector3 world)
    {
        var inBody = JVector.ConjugatedTransform((JVector)world - body.Position, body.Orientation) - shape.Translation;
        return ToNumerics(JVector.TransposedTransform(inBody, shape.Transformation));
    }

    private static float PointToSegmentSquared(Vector3 point, Vector3 start, Vector3 end)
    {
        var delta = end - start;
        float lengthSquared = delta.LengthSquared();
        float s = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - start, delta) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, start + delta * s);
    }

    private static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);
}
