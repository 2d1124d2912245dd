/*
 * Copies quaternion and vector components across unchanged, in X, Y, Z, W order; nothing is
 * normalised here, so RotationMatrix needs a unit quaternion from its caller.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>Conversions between our System.Numerics poses and Jitter2's; vectors convert implicitly.</summary>
internal static class JitterMath
{
    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJitter(q));

    public static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);
}
