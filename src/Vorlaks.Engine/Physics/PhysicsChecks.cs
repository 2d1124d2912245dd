/*
 * Each check throws ArgumentOutOfRangeException with the given name and the refused value, or
 * returns quietly, so a setter calls it before storing anything.
 */
using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>Argument checks for public setters: bad values are refused with a message naming them.</summary>
internal static class PhysicsChecks
{
    public static void Finite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
    }

    public static void Finite(float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
    }

    public static void Positive(float value, string name)
    {
        // NaN fails every comparison, so the negated test catches it where value <= 0 would not;
        // IsFinite then refuses positive infinity.
        if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be above 0.");
    }

    public static void NotNegative(float value, string name)
    {
        if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be 0 or more.");
    }

    public static void PositiveSize(Vector3 value, string name)
    {
        // One infinite component makes the sum infinite, so a single test covers three axes;
        // finite sizes whose sum overflows, such as 2e38 on each axis, are refused too.
        if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !float.IsFinite(value.X + value.Y + value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be above 0 on every axis.");
    }
}
