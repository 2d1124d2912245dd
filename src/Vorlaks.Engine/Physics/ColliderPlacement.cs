using System.Numerics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Where a collider's local space sits in its body's frame: a point p of the collider (already scaled)
/// lands at Translation + Rotation × p.
/// </summary>
internal readonly record struct ColliderPlacement(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    public JMatrix RotationMatrix => JitterMath.RotationMatrix(Rotation);

    public Vector3 ToBody(Vector3 colliderPoint) => Translation + Vector3.Transform(colliderPoint * Scale, Rotation);
}
