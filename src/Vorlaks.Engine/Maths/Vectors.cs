/*
 * Builds direction, projection, angle and motion helpers on System.Numerics vectors. Squared
 * lengths are tested before dividing, so degenerate input takes a fixed result instead of a
 * division by zero. Angles come out in degrees, and SmoothDamp runs the scalar version from Maths
 * once per axis.
 */
using System.Numerics;

namespace Vorlaks.Engine;

/// <summary>Vector helpers that never produce NaN: a near-zero vector normalises to zero.</summary>
public static class Vectors
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 1e-5.
    /// </summary>
    private const float ZeroLengthSquared = 1e-10f;

    public static Vector3 SafeNormalize(Vector3 v)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared < ZeroLengthSquared ? Vector3.Zero : v / MathF.Sqrt(lengthSquared);
    }

    public static Vector2 SafeNormalize(Vector2 v)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared < ZeroLengthSquared ? Vector2.Zero : v / MathF.Sqrt(lengthSquared);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        // A zero vector never exceeds the limit, so it skips the division. With maxLength 2, (3,
        // 4, 0) becomes (1.2, 1.6, 0).
        return lengthSquared > maxLength * maxLength ? v / MathF.Sqrt(lengthSquared) * maxLength : v;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float normalSquared = planeNormal.LengthSquared();
        if (normalSquared < ZeroLengthSquared) return v;
        // Dividing by the squared length means the normal need not be a unit vector: (1, 2, 0) on
        // normal (0, 2, 0) gives (1, 0, 0).
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / normalSquared);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float normalSquared = onNormal.LengthSquared();
        // Zero here pairs with ProjectOnPlane returning v, so the two results still add up to v
        // for a near-zero normal.
        return normalSquared < ZeroLengthSquared ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / normalSquared);
    }

    /// <summary>Unsigned angle in degrees, 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1, where Acos would return NaN.
        return MathF.Acos(Maths.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Maths.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive when turning clockwise about the axis as seen from its tip (left-handed).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        // Parallel or opposite vectors have a zero cross product and keep the positive angle, 0 or
        // 180.
        return sign < 0 ? -angle : angle;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        // The zero test matters when maxDistance is negative, since the first test then fails even
        // at the target.
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    /// <summary>Interpolates with the factor clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Each axis is damped alone with no speed limit, so one may settle before the others. Pass the
    /// same velocity variable on successive calls, as it carries the motion.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Maths.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Maths.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Maths.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
